using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>A hole in a blocking overlay: a touch inside this object's rectangle passes through every raycast
/// target under <see cref="Scope"/> (by default the hole's parent, the overlay) to whatever lies below.
/// Move or resize the hole's rectangle to follow the highlighted widget.</summary>
public sealed class TouchHole : Component
{
    /// <summary>The subtree whose targets the hole opens; null means the hole's parent.</summary>
    public SceneObject? Scope { get; set; }

    internal SceneObject? EffectiveScope => Scope ?? SceneObject.Parent;

    protected override void OnActivated() => World.Services.Get<UISystem>()?.AddHole(this);

    protected override void OnDeactivated() => World.Services.Get<UISystem>()?.RemoveHole(this);
}
