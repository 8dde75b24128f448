/*
 * Collects tracks and events into a clip and works out how long it lasts. The builder methods each
 * append a new track, fill it through AnimationTrack.Key and return the clip for chaining, while
 * Event keeps its list sorted as it inserts. Length is read from both lists on demand unless a
 * value was set.
 */
using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>A named set of keyframed tracks with events, played once or looping. Built fluently:
/// <c>new AnimationClip("pop").Scale("", (0, Vector3.One), (0.2f, new(1.3f)))</c>.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];
    /// <summary>
    /// Null means the length is derived. The setter takes a plain float, so once set it stays fixed
    /// and later keys or events no longer change it.
    /// </summary>
    private float? length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds; by default the last key or event.</summary>
    public float Length
    {
        get
        {
            if (length is { } l)
            {
                return l;
            }

            // Recomputed on each read, so keys added later through a returned track count. Keys at
            // 0.2 and an event at 0.5 give 0.5; an empty clip gives 0.
            var max = 0f;
            foreach (var t in tracks)
            {
                max = MathF.Max(max, t.Length);
            }

            foreach (var e in events)
            {
                max = MathF.Max(max, e.Time);
            }

            return max;
        }

        set => length = value;
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>
    /// Returns the track rather than the clip, for adding keys directly. A repeated path and
    /// property gets a second track, not a merged one.
    /// </summary>
    public AnimationTrack Track(string path, AnimatedProperty property)
    {
        var track = new AnimationTrack(path, property);
        tracks.Add(track);
        return track;
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => AddKeys(path, AnimatedProperty.Position, keys);

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => AddKeys(path, AnimatedProperty.Scale, keys);

    /// <summary>Local Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Value)[] keys) => AddKeys(path, AnimatedProperty.Rotation, keys);

    public AnimationClip Color(string path, params (float Time, Vector4 Value)[] keys)
    {
        var track = Track(path, AnimatedProperty.Color);
        foreach (var (t, v) in keys)
        {
            track.Key(t, v);
        }

        return this;
    }

    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys)
    {
        var track = Track(path, AnimatedProperty.Alpha);
        foreach (var (t, v) in keys)
        {
            track.Key(t, v);
        }

        return this;
    }

    public AnimationClip Active(string path, params (float Time, bool Value)[] keys)
    {
        var track = Track(path, AnimatedProperty.Active);
        foreach (var (t, v) in keys)
        {
            // Stored in x as 1 or 0, either side of the 0.5 threshold the active flag is read
            // with.
            track.Key(t, v ? 1f : 0f);
        }

        return this;
    }

    public AnimationClip Event(float time, string name)
    {
        // Finds the first strictly later event, so events at equal times keep the order they were
        // added. With events at 1 and 2, one at 1.5 goes in at index 1 and another at 2 goes last.
        var i = events.FindIndex(e => e.Time > time);
        events.Insert(i < 0 ? events.Count : i, new AnimationEvent(time, name));
        return this;
    }

    /// <summary>
    /// Keys may come in any order, since the track sorts them on insertion; the fourth component is
    /// stored as 0.
    /// </summary>
    private AnimationClip AddKeys(string path, AnimatedProperty property, (float Time, Vector3 Value)[] keys)
    {
        var track = Track(path, property);
        foreach (var (t, v) in keys)
        {
            track.Key(t, v);
        }

        return this;
    }
}
