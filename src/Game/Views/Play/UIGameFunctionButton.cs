namespace Quillmaze.Views.Play;

/// <summary>One booster button of the in-game screen.</summary>
public class UIGameFunctionButton(int itemId)
{
    public int ItemId { get; } = itemId;

    /// <summary>The icon is raised while its booster waits for a target.</summary>
    public bool IsRaised { get; set; }

    /// <summary>Uses reported through this button.</summary>
    public int UseCount { get; set; }
}
