namespace Quillmaze.Platform.Hosting;

/// <summary>What a draw pass knows about the frame it draws into.</summary>
public sealed class DrawContext
{
    /// <summary>Framebuffer width in pixels.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>Frame number being drawn.</summary>
    public int Frame { get; internal set; }

    /// <summary>Flat drawing over the frame; the window backend sets it before the passes run.</summary>
    public IScreenPainter? Painter { get; internal set; }
}
