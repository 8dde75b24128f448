using System.Numerics;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tweens;

/// <summary>Creating tweens. Every tween reads its start value through its getter when its delay is over, eases with
/// the default easing unless told otherwise, and dies when it completes unless auto-kill is off.</summary>
public sealed partial class TweenRunner
{
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To<float, FloatMath>(getter, setter, endValue, duration);

    /// <summary>Counting numbers: the value is rounded to the nearest integer on every frame.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        To<int, IntMath>(getter, setter, endValue, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To<Vector2, Vector2Math>(getter, setter, endValue, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To<Vector3, Vector3Math>(getter, setter, endValue, duration);

    /// <summary>Four components, component by component: also colours kept as RGBA floats.</summary>
    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        To<Vector4, Vector4Math>(getter, setter, endValue, duration);

    /// <summary>Rotations, the shorter way round.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        To<Quaternion, QuaternionMath>(getter, setter, endValue, duration);

    /// <summary>A tween of any value type that has an <see cref="ITweenMath{T}"/>.</summary>
    public Tween To<T, TMath>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Rent<ValueTweenCore<T, TMath>>();
        core.Getter = getter;
        core.Setter = setter;
        core.EndValue = endValue;
        core.Duration = Math.Max(0f, duration);
        return new Tween(core);
    }

    /// <summary>A value that belongs to nothing, from <paramref name="from"/> to <paramref name="to"/>, handed to
    /// <paramref name="onValue"/> on every frame.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue) =>
        Value<float, FloatMath>(from, to, duration, onValue);

    /// <summary>A counter from <paramref name="from"/> to <paramref name="to"/>, rounded, handed to <paramref name="onValue"/>.</summary>
    public Tween Value(int from, int to, float duration, Action<int> onValue) =>
        Value<int, IntMath>(from, to, duration, onValue);

    public Tween Value<T, TMath>(T from, T to, float duration, Action<T> onValue)
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var core = Rent<ValueTweenCore<T, TMath>>();
        core.Setter = onValue;
        core.StartValue = from;
        core.HasStartValue = true;
        core.EndValue = to;
        core.Duration = Math.Max(0f, duration);
        return new Tween(core);
    }

    /// <summary>Moves a position from where it is through <paramref name="points"/> at even speed along the path
    /// (the easing acts on the distance travelled). The points are copied.</summary>
    public Tween Path(Func<Vector3> getter, Action<Vector3> setter, ReadOnlySpan<Vector3> points, float duration, PathType pathType = PathType.Linear)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Rent<PathTweenCore>();
        core.Getter = getter;
        core.Setter = setter;
        core.PathType = pathType;
        core.Points.Clear();
        foreach (var p in points)
        {
            core.Points.Add(p);
        }

        core.Duration = Math.Max(0f, duration);
        return new Tween(core);
    }

    /// <summary>Shakes a value around where it is and brings it back there. <paramref name="strength"/> is the
    /// largest offset per axis, <paramref name="vibrato"/> the shakes per second, <paramref name="randomness"/> how far
    /// (0 to 180 degrees) each shake turns from the opposite of the last; with <paramref name="fadeOut"/> the shakes
    /// shrink to nothing. Directions come from <see cref="Random"/> (or <paramref name="random"/>). Linear easing.</summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, IRandomSource? random = null)
    {
        var core = Offsets(getter, setter, duration);
        core.BuildShake(strength, vibrato, Math.Clamp(randomness, 0f, 180f), fadeOut, random ?? Random);
        return new Tween(core);
    }

    /// <summary>Pushes a value by <paramref name="punch"/> and lets it spring back, overshooting by
    /// <paramref name="elasticity"/> (0 to 1) with shrinking swings, <paramref name="vibrato"/> per second. Linear easing.</summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var core = Offsets(getter, setter, duration);
        core.BuildPunch(punch, vibrato, elasticity);
        return new Tween(core);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> of tween time.</summary>
    public Tween DelayedCall(float seconds, Action callback)
    {
        var core = Rent<EmptyTweenCore>();
        core.Duration = Math.Max(0f, seconds);
        core.Ease = Ease.Linear;
        core.CompleteAction = callback;
        return new Tween(core);
    }

    /// <summary>An empty sequence; fill it in the same frame.</summary>
    public Sequence Sequence() => new(Rent<SequenceCore>());

    private OffsetTweenCore Offsets(Func<Vector3> getter, Action<Vector3> setter, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Rent<OffsetTweenCore>();
        core.Getter = getter;
        core.Setter = setter;
        core.Duration = Math.Max(0f, duration);
        core.Ease = Ease.Linear;
        return core;
    }
}
