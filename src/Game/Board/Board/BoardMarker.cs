using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

/// <summary>A pooled marker or effect on the board (booster target marks, break bursts), tinted by a material.</summary>
public class BoardMarker : Component
{
    public BoardMaterial? Material;

    /// <summary>What the marker stands for: "rocket", "hammer", "magic" or "break".</summary>
    public string Kind = string.Empty;

    /// <summary>The clone's own skeletal animation (the flying scissors snip with it); none on plain markers.</summary>
    public Quillmaze.Platform.Rendering.SkeletonAnimation? Skeleton;

    /// <summary>Seconds of game time since the marker was last placed (a burst plays out by it).</summary>
    public float Age;

    protected override void OnUpdate() => Age += Time.DeltaTime;
}
