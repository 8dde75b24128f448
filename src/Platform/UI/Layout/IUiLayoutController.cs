namespace Quillmaze.Platform.UI;

/// <summary>A component that takes part in the UI layout of its object: <see cref="BeforeLayout"/> runs
/// before the object's rectangle is resolved (change its own size or anchors here),
/// <see cref="AfterLayout"/> after it and before its children are (place or make children here).</summary>
public interface IUiLayoutController
{
    void BeforeLayout(UISystem ui, RectTransform rect);

    void AfterLayout(UISystem ui, RectTransform rect);
}
