namespace Quillmaze.Platform.UI;

/// <summary>A piece of text with one style: <c>Source.Substring(Start, Length)</c>.</summary>
public readonly record struct TextSpan(string Source, int Start, int Length, TextSpanStyle Style)
{
    public string Text => Source.Substring(Start, Length);

    public override string ToString() => Text;
}
