namespace Quillmaze.Platform.UI;

/// <summary>Executes a built draw list on a device.</summary>
public interface IUiRenderer
{
    /// <summary>Glyph metrics used to lay text out so it matches what the renderer draws.</summary>
    IFontMetrics Metrics { get; }

    void Render(UiDrawList list, int screenWidth, int screenHeight);
}
