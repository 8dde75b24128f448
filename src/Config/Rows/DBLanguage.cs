namespace cfg;

/// <summary>One row of "tablelanguage".</summary>
public sealed class DBLanguage : CfgBean
{
    public const int __ID__ = -1059872266;

    public DBLanguage(CfgByteReader _buf)
    {
        ID = _buf.ReadString();
        Text = _buf.ReadString();
        FontSize = _buf.ReadFloat();
        FontAlignment = _buf.ReadInt();
        FontColor = _buf.ReadString();
        FontType = _buf.ReadInt();
        TranslationEN = _buf.ReadString();
        TranslationFR = _buf.ReadString();
        TranslationDE = _buf.ReadString();
        TranslationPT = _buf.ReadString();
        TranslationES = _buf.ReadString();
        TranslationJA = _buf.ReadString();
    }

    public string ID { get; }

    public string Text { get; }

    public float FontSize { get; }

    public int FontAlignment { get; }

    public string FontColor { get; }

    public int FontType { get; }

    public string TranslationEN { get; }

    public string TranslationFR { get; }

    public string TranslationDE { get; }

    public string TranslationPT { get; }

    public string TranslationES { get; }

    public string TranslationJA { get; }

    public static DBLanguage DeserializeDBLanguage(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Text:" + Text + ","
        + "FontSize:" + FontSize + ","
        + "FontAlignment:" + FontAlignment + ","
        + "FontColor:" + FontColor + ","
        + "FontType:" + FontType + ","
        + "TranslationEN:" + TranslationEN + ","
        + "TranslationFR:" + TranslationFR + ","
        + "TranslationDE:" + TranslationDE + ","
        + "TranslationPT:" + TranslationPT + ","
        + "TranslationES:" + TranslationES + ","
        + "TranslationJA:" + TranslationJA + ","
        + "}";
}
