using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Ready-made one-shot clips for the skeletal stand-ins (bomb, lock, scissor). Each animates the
/// stand-in's own object (path "") unless a path is given, and ends back at rest or faded out.</summary>
public static class SkeletonClips
{
    /// <summary>Swells, flashes and fades out: a bomb going off.</summary>
    public static AnimationClip Explode(string name = "animation", string path = "", float duration = 0.5f) =>
        new AnimationClip(name)
            .Scale(path, (0f, Vector3.One), (duration * 0.3f, new Vector3(1.35f)), (duration, new Vector3(1.9f)))
            .Color(path, (0f, Vector4.One), (duration * 0.3f, new Vector4(1.6f, 1.4f, 1.2f, 1f)), (duration, Vector4.One))
            .Alpha(path, (0f, 1f), (duration * 0.4f, 1f), (duration, 0f));

    /// <summary>A quick side-to-side shake that ends where it started: a lock that takes a key but stays shut.</summary>
    public static AnimationClip Wobble(string name = "animation", string path = "", float duration = 0.5f, float degrees = 14f) =>
        new AnimationClip(name)
            .Rotation(path, (0f, Vector3.Zero), (duration * 0.2f, new Vector3(0, 0, degrees)), (duration * 0.45f, new Vector3(0, 0, -degrees)), (duration * 0.7f, new Vector3(0, 0, degrees * 0.5f)), (duration, Vector3.Zero))
            .Scale(path, (0f, Vector3.One), (duration * 0.2f, new Vector3(1.15f)), (duration, Vector3.One));

    /// <summary>Pops up, lifts and fades away: a lock opening.</summary>
    public static AnimationClip Unlock(string name = "animation2", string path = "", float duration = 0.867f) =>
        new AnimationClip(name)
            .Scale(path, (0f, Vector3.One), (duration * 0.25f, new Vector3(1.3f)), (duration, new Vector3(0.8f)))
            .Position(path, (0f, Vector3.Zero), (duration, new Vector3(0f, 0.8f, -0.6f)))
            .Alpha(path, (0f, 1f), (duration * 0.35f, 1f), (duration, 0f));

    /// <summary>Two quick snips of the blades (child paths) or of the whole object: a scissor cutting.</summary>
    public static AnimationClip Snip(string name = "animation", string path = "", float duration = 0.5f, float degrees = 28f) =>
        new AnimationClip(name)
            .Rotation(path, (0f, Vector3.Zero), (duration * 0.25f, new Vector3(0, 0, degrees)), (duration * 0.5f, Vector3.Zero), (duration * 0.75f, new Vector3(0, 0, degrees)), (duration, Vector3.Zero))
            .Scale(path, (0f, Vector3.One), (duration * 0.5f, new Vector3(1.2f)), (duration, Vector3.One));
}
