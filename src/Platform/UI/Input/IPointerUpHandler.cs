namespace Quillmaze.Platform.UI;

/// <summary>Told at the release, on the object that took the press.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
