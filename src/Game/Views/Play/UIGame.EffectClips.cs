using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Play;

public partial class UIGame
{
    /// <summary>Name of the one-shot clip the board plays on the booster effect nodes.</summary>
    public const string EffectClip = "animation";

    /// <summary>Gives each booster effect node and the freeze's rays a skeleton with its short "animation" clip; nodes that are
    /// missing are skipped, and a node that already has the clip keeps its own.</summary>
    public void GiveEffectClips()
    {
        GiveClip(Trans_RocketFlying, RocketFlyingClip());
        GiveClip(Trans_RocketExplosion, SkeletonClips.Explode(EffectClip, duration: 0.5f));
        GiveClip(Trans_HammerHit, HammerHitClip());
        GiveClip(Trans_Magic, MagicClip());
        GiveClip(Trans_TimeIceStart, FreezeStartClip());
    }

    /// <summary>The skeleton of an effect node, or null when the screen has no such node.</summary>
    public static SkeletonAnimation? EffectSkeleton(RectTransform? node) =>
        node?.SceneObject.GetComponentInChildren<SkeletonAnimation>(true);

    private static void GiveClip(RectTransform? node, AnimationClip clip)
    {
        if (node is null)
        {
            return;
        }

        var skeleton = EffectSkeleton(node) ?? node.SceneObject.AddComponent<SkeletonAnimation>();
        if (!skeleton.Animations.ContainsKey(clip.Name))
        {
            skeleton.AddAnimation(clip);
        }
    }

    /// <summary>A small throb of the rocket icon (scale only, so the board's turning is left alone).</summary>
    private static AnimationClip RocketFlyingClip() =>
        new AnimationClip(EffectClip)
            .Scale("", (0f, Vector3.One), (0.15f, new Vector3(1.15f)), (0.3f, Vector3.One));

    /// <summary>Pops in, swings down onto the block and fades before the hammer's timeline ends.</summary>
    private static AnimationClip HammerHitClip() =>
        new AnimationClip(EffectClip)
            .Scale("", (0f, new Vector3(0.4f)), (0.15f, new Vector3(1.2f)), (0.3f, Vector3.One), (0.667f, new Vector3(1.1f)), (0.8f, Vector3.One))
            .Rotation("", (0f, Vector3.Zero), (0.4f, new Vector3(0, 0, 35f)), (0.667f, new Vector3(0, 0, -20f)), (0.8f, Vector3.Zero))
            .Alpha("", (0f, 0f), (0.1f, 1f), (1.0f, 1f), (1.3f, 0f));

    /// <summary>The freeze's rays burst open behind the timer and settle; they stay until the freeze ends.</summary>
    private static AnimationClip FreezeStartClip() =>
        new AnimationClip(EffectClip)
            .Scale("", (0f, new Vector3(0.3f)), (0.25f, new Vector3(1.15f)), (0.6f, Vector3.One))
            .Rotation("", (0f, new Vector3(0, 0, -30f)), (0.6f, Vector3.Zero));

    /// <summary>A twinkle: grows, spins a little, flashes bright and fades.</summary>
    private static AnimationClip MagicClip() =>
        new AnimationClip(EffectClip)
            .Scale("", (0f, new Vector3(0.3f)), (0.2f, new Vector3(1.25f)), (0.4f, Vector3.One), (0.8f, new Vector3(1.1f)))
            .Rotation("", (0f, Vector3.Zero), (0.8f, new Vector3(0, 0, 90f)))
            .Color("", (0f, Vector4.One), (0.2f, new Vector4(1.5f, 1.4f, 1.8f, 1f)), (0.8f, Vector4.One))
            .Alpha("", (0f, 0f), (0.1f, 1f), (0.5f, 1f), (0.8f, 0f));
}
