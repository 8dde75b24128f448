using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Rendering;

/// <summary>Stand-in for a skeletal animation: named skins switch the look (tint, variant children) and named
/// one-shot clips ("animation", "animation2", …) play short keyframed transform and alpha moves, calling back
/// when they complete. Clips move their objects relative to the rest pose they had when an animation started
/// from empty (positions and angles add, scales and alphas multiply), so a stand-in animates wherever it is
/// placed; clearing the animation puts that pose back.</summary>
public sealed class SkeletonAnimation : Component
{
    private readonly Dictionary<string, SkeletonSkin> skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> animations = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, AnimatedProperty Property), Vector4> restPose = [];
    private ClipPlayer? player;
    private bool poseHeld;

    public IReadOnlyDictionary<string, SkeletonSkin> Skins => skins;

    public IReadOnlyDictionary<string, AnimationClip> Animations => animations;

    /// <summary>Name of the skin in use, or null.</summary>
    public string? Skin { get; private set; }

    /// <summary>Name of the animation playing, or null when empty.</summary>
    public string? CurrentAnimation => player is { IsPlaying: true } p ? p.Clip?.Name : null;

    public bool IsPlaying => player?.IsPlaying ?? false;

    public float TimeScale
    {
        get => Player.Speed;
        set => Player.Speed = value;
    }

    /// <summary>A one-shot animation completed (its name).</summary>
    public event Action<string>? Complete;

    /// <summary>Playback passed a clip event (animation name, event name).</summary>
    public event Action<string, string>? EventRaised;

    private ClipPlayer Player
    {
        get
        {
            if (player is null)
            {
                player = new ClipPlayer(SceneObject) { RestPose = restPose };
                player.Ended += c => Complete?.Invoke(c.Name);
                player.EventRaised += (c, e) => EventRaised?.Invoke(c.Name, e.Name);
            }

            return player;
        }
    }

    public SkeletonAnimation AddSkin(SkeletonSkin skin)
    {
        skins[skin.Name] = skin;
        return this;
    }

    public SkeletonAnimation AddAnimation(AnimationClip clip)
    {
        animations[clip.Name] = clip;
        return this;
    }

    /// <summary>Switches to a skin; false (and a log line) when there is no such skin, keeping the current one.</summary>
    public bool SetSkin(string name)
    {
        if (!skins.TryGetValue(name, out var skin))
        {
            World.Log.Error($"Skeleton '{SceneObject.Name}' has no skin '{name}'.");
            return false;
        }

        Skin = name;
        var shown = new HashSet<string>(skin.ShownChildren, StringComparer.Ordinal);
        foreach (var other in skins.Values)
        {
            foreach (var path in other.ShownChildren)
            {
                SceneObject.Find(path)?.SetActive(shown.Contains(path));
            }
        }

        if (skin.Tint is { } tint)
        {
            foreach (var r in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                r.Tint = tint;
            }
        }

        return true;
    }

    /// <summary>Plays an animation once (or looping) from its start, replacing what plays on the single track;
    /// <paramref name="onComplete"/> runs when a once animation ends. False when there is no such animation.</summary>
    public bool SetAnimation(string name, bool loop = false, Action? onComplete = null)
    {
        if (!animations.TryGetValue(name, out var clip))
        {
            World.Log.Error($"Skeleton '{SceneObject.Name}' has no animation '{name}'.");
            return false;
        }

        if (!poseHeld)
        {
            CaptureRestPose();
        }

        Player.Play(clip, onComplete, loop);
        return true;
    }

    /// <summary>Stops any animation and restores the set-up pose (the "empty" animation).</summary>
    public void ClearAnimation()
    {
        player?.Stop();
        if (!poseHeld)
        {
            return;
        }

        foreach (var ((path, property), value) in restPose)
        {
            if (Player.Resolve(path) is { IsDestroyed: false } target)
            {
                ClipPlayer.Write(target, property, value);
            }
        }

        poseHeld = false;
    }

    public void Advance(float dt) => player?.Advance(dt);

    protected override void OnUpdate() => Advance(Time.DeltaTime);

    private void CaptureRestPose()
    {
        restPose.Clear();
        foreach (var clip in animations.Values)
        {
            foreach (var track in clip.Tracks)
            {
                var key = (track.Path, track.Property);
                if (!restPose.ContainsKey(key) && Player.Resolve(track.Path) is { } target)
                {
                    restPose[key] = Read(target, track.Property);
                }
            }
        }

        poseHeld = true;
    }

    private static Vector4 Read(SceneObject target, AnimatedProperty property) => property switch
    {
        AnimatedProperty.Position => new Vector4(target.LocalPosition, 0f),
        AnimatedProperty.Scale => new Vector4(target.LocalScale, 0f),
        AnimatedProperty.Rotation => new Vector4(target.LocalEulerAngles, 0f),
        AnimatedProperty.Color => target.GetComponent<Renderer>()?.Tint ?? Vector4.One,
        AnimatedProperty.Alpha => new Vector4(target.GetComponent<Renderer>()?.Alpha ?? 1f, 0f, 0f, 0f),
        AnimatedProperty.Active => new Vector4(target.ActiveSelf ? 1f : 0f, 0f, 0f, 0f),
        _ => Vector4.Zero,
    };
}
