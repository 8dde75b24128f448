namespace cfg;

/// <summary>A row kind with no table file; kept so the record set matches the table build.</summary>
public sealed class DBLocalization : CfgBean
{
    public const int __ID__ = 1444304439;

    public DBLocalization(CfgByteReader _buf)
    {
        ID = _buf.ReadString();
        Translation = _buf.ReadString();
        FontSize = _buf.ReadFloat();
        FontAlignment = _buf.ReadString();
        FontColor = _buf.ReadString();
        FontType = _buf.ReadInt();
        Comment = _buf.ReadString();
    }

    public string ID { get; }

    public string Translation { get; }

    public float FontSize { get; }

    public string FontAlignment { get; }

    public string FontColor { get; }

    public int FontType { get; }

    public string Comment { get; }

    public static DBLocalization DeserializeDBLocalization(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Translation:" + Translation + ","
        + "FontSize:" + FontSize + ","
        + "FontAlignment:" + FontAlignment + ","
        + "FontColor:" + FontColor + ","
        + "FontType:" + FontType + ","
        + "Comment:" + Comment + ","
        + "}";
}
