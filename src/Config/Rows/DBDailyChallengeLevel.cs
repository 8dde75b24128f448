namespace cfg;

/// <summary>One row of "tabledailychallengelevelenglish".</summary>
public sealed class DBDailyChallengeLevel : CfgBean
{
    public const int __ID__ = -873053700;

    public DBDailyChallengeLevel(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Comment = _buf.ReadString();
        Type = _buf.ReadInt();
        Phase = _buf.ReadString();
        Name = _buf.ReadString();
    }

    public int ID { get; }

    public string Comment { get; }

    public int Type { get; }

    public string Phase { get; }

    public string Name { get; }

    public static DBDailyChallengeLevel DeserializeDBDailyChallengeLevel(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Comment:" + Comment + ","
        + "Type:" + Type + ","
        + "Phase:" + Phase + ","
        + "Name:" + Name + ","
        + "}";
}
