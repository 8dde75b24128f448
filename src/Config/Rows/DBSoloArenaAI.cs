namespace cfg;

/// <summary>One row of "tablesoloarenaai".</summary>
public sealed class DBSoloArenaAI : CfgBean
{
    public const int __ID__ = 1457120306;

    public DBSoloArenaAI(CfgByteReader _buf)
    {
        ID = _buf.ReadString();
        TimeMin = _buf.ReadInt();
        TimeMax = _buf.ReadInt();
        Freeze = _buf.ReadInt();
    }

    public string ID { get; }

    public int TimeMin { get; }

    public int TimeMax { get; }

    public int Freeze { get; }

    public static DBSoloArenaAI DeserializeDBSoloArenaAI(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "TimeMin:" + TimeMin + ","
        + "TimeMax:" + TimeMax + ","
        + "Freeze:" + Freeze + ","
        + "}";
}
