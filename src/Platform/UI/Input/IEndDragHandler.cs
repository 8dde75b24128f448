/*
 * Receives the end of a drag, with the pointer's state passed in.
 */
namespace Quillmaze.Platform.UI;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
