/*
 * Receives the start of a drag, with the pointer's state passed in.
 */
namespace Quillmaze.Platform.UI;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
