/*
 * Receives pointer movement during a drag; Delta holds the latest step.
 */
namespace Quillmaze.Platform.UI;

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
