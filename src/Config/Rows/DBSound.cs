namespace cfg;

/// <summary>One row of "tablesound".</summary>
public sealed class DBSound : CfgBean
{
    public const int __ID__ = -2104660175;

    public DBSound(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Comment = _buf.ReadString();
        SoundName = _buf.ReadString();
        Loop = _buf.ReadInt();
    }

    public int ID { get; }

    public string Comment { get; }

    public string SoundName { get; }

    public int Loop { get; }

    public static DBSound DeserializeDBSound(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Comment:" + Comment + ","
        + "SoundName:" + SoundName + ","
        + "Loop:" + Loop + ","
        + "}";
}
