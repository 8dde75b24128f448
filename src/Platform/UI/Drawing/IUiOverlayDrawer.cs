namespace Quillmaze.Platform.UI;

/// <summary>A non-graphic component that draws extra quads over its object's graphics (an input
/// field's caret).</summary>
public interface IUiOverlayDrawer
{
    void DrawOverlay(UiDrawContext context, RectTransform rect);
}
