using System.Numerics;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Play;

namespace Quillmaze.Board;

// The boosters' pictures on the in-game screen, placed over the board through its camera.
public sealed partial class BoardBoosters
{
    /// <summary>Hides the screen's booster pictures (the attempt ended under them).</summary>
    public void HideEffects()
    {
        if (board.Board?.GameUI is { } ui)
        {
            HideEffectNode(ui.Trans_RocketFlying);
            HideEffectNode(ui.Trans_RocketExplosion);
            HideEffectNode(ui.Trans_HammerHit);
            HideEffectNode(ui.Trans_Magic);
        }
    }

    private static void HideEffectNode(RectTransform? node)
    {
        if (node == null || node.SceneObject.IsDestroyed)
        {
            return;
        }

        UIGame.EffectSkeleton(node)?.ClearAnimation();
        node.SceneObject.SetActive(false);
    }

    /// <summary>Plays a screen node's one-shot clip and hides the node once the clip is over (after
    /// <paramref name="seconds"/> when the node has no clip), so its picture never outlives the booster use.</summary>
    private void PlayEffectOnce(RectTransform node, float seconds)
    {
        PlayEffect(node);
        if (UIGame.EffectSkeleton(node) is { } skeleton && skeleton.Animations.TryGetValue(UIGame.EffectClip, out var clip))
        {
            seconds = clip.Length;
        }

        board.Effects.After(board.Tweens, seconds, () => HideEffectNode(node));
    }

    /// <summary>Plays a screen node's one-shot clip when it has one (scene data may leave it out).</summary>
    private static void PlayEffect(RectTransform node)
    {
        if (UIGame.EffectSkeleton(node) is { } skeleton && skeleton.Animations.ContainsKey(UIGame.EffectClip))
        {
            skeleton.SetAnimation(UIGame.EffectClip, false);
        }
    }

    /// <summary>Screen pixels (y down) over a board point, through the board's camera.</summary>
    private Vector2 BoardToPixels(Vector3 world)
    {
        board.Camera.WorldToScreen(world, out var s);
        return new Vector2(s.X, board.Camera.ScreenHeight - s.Y);
    }

    /// <summary>Puts a screen node over a board point, in its canvas's world.</summary>
    private void PlaceOverBoard(RectTransform node, Vector3 world)
    {
        var pixels = BoardToPixels(world);
        node.SceneObject.Position = CanvasOf(node) is { } canvas ? canvas.ScreenToWorld(pixels) : new Vector3(pixels, 0f);
    }

    /// <summary>Keeps the rocket icon over the flying copy, turned along its way.</summary>
    private void FollowRocket(RectTransform icon, Vector3 world)
    {
        // The local move is the anchored move: the layout only folds it into the anchors later.
        var before = icon.SceneObject.LocalPosition;
        PlaceOverBoard(icon, world);
        var moved = icon.SceneObject.LocalPosition - before;
        var d = new Vector2(moved.X, moved.Y);
        d = d.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(d);
        var angle = (MathF.Atan2(d.Y, d.X) * (180f / MathF.PI)) - 90f;
        icon.SceneObject.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>The board point on the plane z = <paramref name="z"/> under a screen node.</summary>
    private Vector3 ScreenNodeOnPlane(RectTransform node, float z)
    {
        var at = node.SceneObject.Position;
        var pixels = CanvasOf(node) is { } canvas ? canvas.WorldToScreen(at) : new Vector2(at.X, at.Y);
        board.Camera.ScreenPointToRay(new Vector2(pixels.X, board.Camera.ScreenHeight - pixels.Y), out var origin, out var dir);
        var t = MathF.Abs(dir.Z) > 1e-6f ? (z - origin.Z) / dir.Z : 0f;
        return origin + (dir * t);
    }

    private static Canvas? CanvasOf(RectTransform node) =>
        node.SceneObject.GetComponentInParent<Canvas>() is { } c && c.SceneObject.GetComponent<RectTransform>() != null ? c : null;
}
