namespace cfg;

/// <summary>One row of "tablecompetitionai".</summary>
public sealed class DBCompetitionAI : CfgBean
{
    public const int __ID__ = 816679497;

    public DBCompetitionAI(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Progressrate = _buf.ReadInt();
        Upperlimit = _buf.ReadInt();
        LowerLimit = _buf.ReadInt();
        TimeOfAddLevel = _buf.ReadInt();
        AddLevel = _buf.ReadInt();
    }

    public int ID { get; }

    public int Progressrate { get; }

    public int Upperlimit { get; }

    public int LowerLimit { get; }

    public int TimeOfAddLevel { get; }

    public int AddLevel { get; }

    public static DBCompetitionAI DeserializeDBCompetitionAI(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Progressrate:" + Progressrate + ","
        + "Upperlimit:" + Upperlimit + ","
        + "LowerLimit:" + LowerLimit + ","
        + "TimeOfAddLevel:" + TimeOfAddLevel + ","
        + "AddLevel:" + AddLevel + ","
        + "}";
}
