namespace cfg;

/// <summary>A row kind with no table file; kept so the record set matches the table build.</summary>
[CfgRow]
public sealed partial class DBLocalization : CfgBean
{
    public const int __ID__ = 1444304439;

    public string ID { get; }

    public string Translation { get; }

    public float FontSize { get; }

    public string FontAlignment { get; }

    public string FontColor { get; }

    public int FontType { get; }

    public string Comment { get; }
}
