namespace ZuFramework;

/// <summary>A rich-text label that shows its language key's translation and follows the current language.</summary>
public class ZuRichText : LocalizedLabel
{
    public ZuRichText()
        : base(richText: true)
    {
    }
}
