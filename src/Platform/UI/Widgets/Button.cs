namespace Quillmaze.Platform.UI;

/// <summary>A tappable widget: <see cref="OnClick"/> runs when a press and its release land on it without
/// a drag, while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiAction OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
