/*
 * Holds one text entry with its font settings and six translations. The key is a string, unlike
 * the int ID of most rows, and the translations are read in the order EN, FR, DE, PT, ES, JA.
 */
namespace cfg;

/// <summary>One row of "tablelanguage".</summary>
[CfgRow("tablelanguage")]
public sealed partial class DBLanguage : CfgBean
{
    public const int __ID__ = -1059872266;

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
}
