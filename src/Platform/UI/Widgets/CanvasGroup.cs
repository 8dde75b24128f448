using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>Settings for everything under its object: <see cref="Alpha"/> multiplies down the tree,
/// <see cref="Interactable"/> false disables every widget below, <see cref="BlocksRaycasts"/> false lets
/// touches pass through every graphic below to what lies beneath.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignores the groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }
}
