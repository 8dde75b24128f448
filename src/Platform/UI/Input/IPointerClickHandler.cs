namespace Quillmaze.Platform.UI;

/// <summary>Told when the press and the release hit the same handler and no drag started.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
