namespace Quillmaze.Platform.UI;

/// <summary>Told at the press when it may become a drag of this object (a scroll view stops gliding).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}
