namespace Quillmaze.Views.Play;

/// <summary>Opens the retry dialog of a level.</summary>
public class UIGameRetryViewParams
{
    public int Level;
}
