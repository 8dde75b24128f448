namespace ZuFramework;

/// <summary>A plain text label that shows its language key's translation and follows the current language.</summary>
public class ZuText : LocalizedLabel
{
    public ZuText()
        : base(richText: false)
    {
    }
}
