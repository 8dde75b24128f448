/*
 * Receives a pointer press, with its place in the event data.
 */
namespace Quillmaze.Platform.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
