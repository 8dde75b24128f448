namespace Quillmaze.Platform.UI;

/// <summary>One laid-out line: its top (down from the text's top), height, baseline and width.</summary>
public sealed class TextLine
{
    public float Top { get; internal set; }

    public float Height { get; internal set; }

    /// <summary>Distance from the line's top to its baseline.</summary>
    public float Baseline { get; internal set; }

    public float Width { get; internal set; }

    public List<TextRun> Runs { get; } = [];
}
