namespace Quillmaze.Platform.UI;

/// <summary>Told of mouse-wheel steps over the object (<see cref="PointerEventData.ScrollDelta"/>, positive away from the user).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
