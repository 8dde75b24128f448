namespace Quillmaze.Views.Play;

/// <summary>Opens the fail, time-out offer and leave dialogs of a level.</summary>
public class UIGameFailViewParams
{
    public int Level;
}
