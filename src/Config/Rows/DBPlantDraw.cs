namespace cfg;

/// <summary>One row of "tableplantdraw".</summary>
public sealed class DBPlantDraw : CfgBean
{
    public const int __ID__ = 2105873265;

    public DBPlantDraw(CfgByteReader _buf)
    {
        Index = _buf.ReadInt();
        Pool = _buf.ReadInt();
        RareRank = _buf.ReadInt();
        SeedUse = _buf.ReadInt();
        Probability = _buf.ReadInt();
        WaitingTime = _buf.ReadInt();
    }

    public int Index { get; }

    public int Pool { get; }

    public int RareRank { get; }

    public int SeedUse { get; }

    public int Probability { get; }

    public int WaitingTime { get; }

    public static DBPlantDraw DeserializeDBPlantDraw(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "Index:" + Index + ","
        + "Pool:" + Pool + ","
        + "RareRank:" + RareRank + ","
        + "SeedUse:" + SeedUse + ","
        + "Probability:" + Probability + ","
        + "WaitingTime:" + WaitingTime + ","
        + "}";
}
