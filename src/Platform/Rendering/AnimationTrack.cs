using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>Keyframes of one property of one object, named by its path below the animated object ("" for the
/// object itself, "Lid/Left" for a grandchild). Linear between keys; the active flag steps.</summary>
public sealed class AnimationTrack
{
    private readonly List<AnimationKey> keys = [];

    public AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<AnimationKey> Keys => keys;

    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;

    public AnimationTrack Key(float time, Vector4 value)
    {
        var i = keys.FindIndex(k => k.Time > time);
        keys.Insert(i < 0 ? keys.Count : i, new AnimationKey(time, value));
        return this;
    }

    public AnimationTrack Key(float time, Vector3 value) => Key(time, new Vector4(value, 0f));

    public AnimationTrack Key(float time, float value) => Key(time, new Vector4(value, 0f, 0f, 0f));

    /// <summary>The value at <paramref name="time"/> seconds (held before the first and after the last key).</summary>
    public Vector4 Sample(float time)
    {
        if (keys.Count == 0)
        {
            return Vector4.Zero;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            var k1 = keys[i];
            if (time < k1.Time)
            {
                var k0 = keys[i - 1];
                if (Property == AnimatedProperty.Active)
                {
                    return k0.Value;
                }

                var span = k1.Time - k0.Time;
                return span <= 0f ? k1.Value : Vector4.Lerp(k0.Value, k1.Value, (time - k0.Time) / span);
            }
        }

        return keys[^1].Value;
    }
}
