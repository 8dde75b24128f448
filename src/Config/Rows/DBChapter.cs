namespace cfg;

/// <summary>One row of "tablechapter".</summary>
public sealed class DBChapter : CfgBean
{
    public const int __ID__ = -1182785041;

    public DBChapter(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        ChapterName = _buf.ReadString();
        Levels = _buf.ReadIntArray();
    }

    public int ID { get; }

    public string ChapterName { get; }

    public int[] Levels { get; }

    public static DBChapter DeserializeDBChapter(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "ChapterName:" + ChapterName + ","
        + "Levels:" + CfgText.Join(Levels) + ","
        + "}";
}
