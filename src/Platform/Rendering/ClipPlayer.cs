/*
 * Moves a playback time along one AnimationClip and writes the sampled track values onto objects
 * found by path under a root. Play sets the state and applies time 0 at once; after that, Advance
 * must be called with each time step. A step samples through Apply, which uses Resolve, Compose
 * and Write, and RaiseEvents reports the events in the span it covered. Handlers may call Play or
 * Stop from inside an event, so Advance checks IsPlaying and Clip again before it goes on.
 */
using System.Numerics;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Rendering;

/// <summary>Plays one clip at a time on a root object: samples its tracks onto the objects they name, raises
/// the events it passes and calls back at the end of a once clip. Shared by the animator and the skeletal
/// stand-in.</summary>
internal sealed class ClipPlayer
{
    private readonly SceneObject root;
    /// <summary>
    /// Objects by track path. A miss is stored as null, so a missing target is searched for and
    /// logged once, not on every step.
    /// </summary>
    private readonly Dictionary<string, SceneObject?> targets = new(StringComparer.Ordinal);
    private Action? onEnd;
    private bool loop;

    public ClipPlayer(SceneObject root) => this.root = root;

    public AnimationClip? Clip { get; private set; }

    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>When set, tracks move their objects relative to these rest values (path, property): positions
    /// and rotations add, scales, colours and alphas multiply. Tracks without a rest value write as they are.</summary>
    public IReadOnlyDictionary<(string Path, AnimatedProperty Property), Vector4>? RestPose { get; set; }

    public event Action<AnimationClip, AnimationEvent>? EventRaised;

    public event Action<AnimationClip>? Ended;

    /// <summary>Plays from the start; <paramref name="loop"/> overrides the clip's own setting for this play.</summary>
    public void Play(AnimationClip clip, Action? onEnd, bool? loop = null)
    {
        Clip = clip;
        this.loop = loop ?? clip.Loop;
        Time = 0f;
        IsPlaying = true;
        this.onEnd = onEnd;
        Apply(clip, 0f);
        // RaiseEvents excludes its lower bound, so starting from -1 lets events at time 0 through.
        RaiseEvents(clip, -1f, 0f);
    }

    public void Stop()
    {
        // Clip and Time keep their values and the pose stays as last written; the end callback is
        // dropped without being called.
        IsPlaying = false;
        onEnd = null;
    }

    public void Advance(float dt)
    {
        if (!IsPlaying || Clip is not { } clip)
        {
            return;
        }

        var length = clip.Length;
        var previous = Time;
        var now = Time + (dt * Speed);
        if (loop && length > 0f)
        {
            // Each pass through the clip's end raises its remaining events. With length 1, Time
            // 0.9 and a step of 0.3, events in (0.9, 1] are raised, now becomes 0.2, and previous
            // = -1 admits events at 0 in the new pass.
            while (now >= length && IsPlaying && ReferenceEquals(Clip, clip))
            {
                RaiseEvents(clip, previous, length);
                now -= length;
                previous = -1f;
            }

            // A handler stopped playback or switched clips, so writing Time or the pose here would
            // overwrite what it set up.
            if (!IsPlaying || !ReferenceEquals(Clip, clip))
            {
                return;
            }

            Time = now;
            Apply(clip, now);
            RaiseEvents(clip, previous, now);
            return;
        }

        if (now >= length)
        {
            // Time is held at the length, so the last pose is exact even when the step overshoots.
            Time = length;
            Apply(clip, length);
            RaiseEvents(clip, previous, length);
            if (!IsPlaying || !ReferenceEquals(Clip, clip))
            {
                return;
            }

            // The state is cleared before anyone is told, so a handler that calls Play keeps its
            // new state and its own callback.
            IsPlaying = false;
            var callback = onEnd;
            onEnd = null;
            Ended?.Invoke(clip);
            callback?.Invoke();
            return;
        }

        Time = now;
        Apply(clip, now);
        RaiseEvents(clip, previous, now);
    }

    /// <summary>Writes every track's value at <paramref name="time"/>.</summary>
    public void Apply(AnimationClip clip, float time)
    {
        foreach (var track in clip.Tracks)
        {
            // Tracks whose target is missing or destroyed are skipped; the others still apply.
            if (Resolve(track.Path) is { IsDestroyed: false } target)
            {
                var value = track.Sample(time);
                if (RestPose is not null && RestPose.TryGetValue((track.Path, track.Property), out var rest))
                {
                    value = Compose(track.Property, rest, value);
                }

                Write(target, track.Property, value);
            }
        }
    }

    public SceneObject? Resolve(string path)
    {
        // A destroyed target is searched for again, so a replacement at the same path is picked
        // up.
        if (!targets.TryGetValue(path, out var target) || target is { IsDestroyed: true })
        {
            target = root.Find(path);
            if (target is null)
            {
                PlatformLog.Current.Error($"Animation target '{path}' not found under '{root.Name}'.");
            }

            targets[path] = target;
        }

        return target;
    }

    /// <summary>
    /// A rest position of 2 and a track value of 0.5 give 2.5, while a rest scale of 2 gives 1.
    /// Alpha lives in X alone, and Active passes through unchanged.
    /// </summary>
    private static Vector4 Compose(AnimatedProperty property, Vector4 rest, Vector4 v) => property switch
    {
        AnimatedProperty.Position or AnimatedProperty.Rotation => rest + v,
        AnimatedProperty.Scale or AnimatedProperty.Color => rest * v,
        AnimatedProperty.Alpha => new Vector4(rest.X * v.X, 0f, 0f, 0f),
        _ => v,
    };

    public static void Write(SceneObject target, AnimatedProperty property, Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.Position:
                target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Rotation:
                target.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Color:
                foreach (var c in target.Components)
                {
                    if (c is Renderer r)
                    {
                        r.Tint = v;
                    }
                }

                break;
            case AnimatedProperty.Alpha:
                foreach (var c in target.Components)
                {
                    if (c is Renderer r)
                    {
                        r.Alpha = v.X;
                    }
                }

                break;
            case AnimatedProperty.Active:
                // Active is sampled as a number, so 0.5 and above switches the object on.
                target.SetActive(v.X >= 0.5f);
                break;
        }
    }

    private void RaiseEvents(AnimationClip clip, float after, float upTo)
    {
        if (EventRaised is null)
        {
            return;
        }

        foreach (var e in clip.Events)
        {
            // The span is open below and closed above, so consecutive steps do not raise an event
            // on their shared boundary twice.
            if (e.Time > after && e.Time <= upTo)
            {
                EventRaised(clip, e);
                // A handler may have stopped playback or started another clip.
                if (!IsPlaying || !ReferenceEquals(Clip, clip))
                {
                    return;
                }
            }
        }
    }
}
