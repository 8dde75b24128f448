namespace Quillmaze.Views.Play;

/// <summary>Opens the restart dialogs of a level.</summary>
public class UIGameRestartViewParams
{
    public int Level;
}
