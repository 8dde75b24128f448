using System.Collections;

namespace Quillmaze.Platform.Tweens;

/// <summary>Settings, callbacks and controls of every tween and sequence handle. Each returns the handle, so a
/// tween reads as one line: <c>runner.To(get, set, 1f, 0.3f).SetEase(Ease.OutBack).SetId(panel).OnComplete(Done)</c>.
/// Timing settings (delay, loops, speed) are taken only before the tween starts and not for a tween inside a
/// sequence; on a dead handle everything does nothing.</summary>
public static class TweenExtensions
{
    /// <summary>Back curves use the runner's default overshoot (1.70158 unless changed).</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : struct, ITweenHandle =>
        Set(tween, ease, static (c, v) => c.Ease = v);

    /// <param name="overshoot">How far back curves swing past their ends.</param>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot)
        where T : struct, ITweenHandle =>
        Set(tween, (ease, overshoot), static (c, v) => (c.Ease, c.Overshoot) = v);

    /// <summary>Elastic curves: <paramref name="amplitude"/> (1 or more) and <paramref name="period"/> in
    /// progress units (0 picks the curve's usual 0.3, or 0.45 for in-out).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period)
        where T : struct, ITweenHandle =>
        Set(tween, (ease, amplitude, period), static (c, v) => (c.Ease, c.Amplitude, c.Period) = v);

    /// <summary>Seconds before the tween starts; its start values are read when the delay is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : struct, ITweenHandle =>
        SetTiming(tween, nameof(SetDelay), Math.Max(0f, seconds), static (c, v) => c.Delay = v);

    /// <summary><paramref name="loops"/> passes in all; -1 loops for ever (once inside a sequence).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : struct, ITweenHandle =>
        SetTiming(tween, nameof(SetLoops), (loops < 0 ? -1 : Math.Max(1, loops), loopType), static (c, v) => (c.Loops, c.LoopType) = v);

    /// <summary>The duration given at creation becomes a speed: units per second (degrees per second for
    /// rotations, path length per second for paths). Ignored inside sequences.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true)
        where T : struct, ITweenHandle =>
        SetTiming(tween, nameof(SetSpeedBased), speedBased, static (c, v) => c.SpeedBased = v);

    /// <summary>The end value given at creation is added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Live is { Started: false } c)
        {
            c.Relative = relative;
        }

        return tween;
    }

    /// <summary>A key to kill, pause or complete tweens by (<see cref="TweenRunner.Kill"/>); compared with Equals.</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : struct, ITweenHandle =>
        Set(tween, id, static (c, v) => c.Id = v);

    /// <summary>The object the tween moves, to kill by (compared by reference). When the object implements
    /// <see cref="ITweenTarget"/> the tween dies, without completing, once the object is gone.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : struct, ITweenHandle =>
        Set(tween, target, static (c, v) => (c.Target, c.TargetAlive, c.TargetCheck) = (v, null, v is ITweenTarget ? TweenTargetChecks.Interface : null));

    /// <summary>As <see cref="SetTarget{T}(T, object)"/>; <paramref name="isAlive"/> is asked once a frame before the
    /// tween moves, and when it says no the tween is killed without completing. Pass a static lambda: it is kept.</summary>
    public static T SetTarget<T>(this T tween, object target, Func<object, bool> isAlive)
        where T : struct, ITweenHandle =>
        Set(tween, (target, isAlive), static (c, v) => (c.Target, c.TargetAlive, c.TargetCheck) = (v.target, v.isAlive, TweenTargetChecks.Delegate));

    /// <summary>Multiplies the frame step for this tween (on top of the runner's time scale).</summary>
    public static T SetTimeScale<T>(this T tween, float timeScale)
        where T : struct, ITweenHandle =>
        Set(tween, Math.Max(0f, timeScale), static (c, v) => c.TimeScale = v);

    /// <summary>Runs on the host's unscaled frame time (the second argument of <see cref="TweenRunner.Update(float, float)"/>).</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true)
        where T : struct, ITweenHandle =>
        Set(tween, unscaled, static (c, v) => c.Unscaled = v);

    /// <summary>With false the tween stays alive when it completes, so it can be restarted; kill it when done.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : struct, ITweenHandle =>
        Set(tween, autoKill, static (c, v) => c.AutoKill = v);

    /// <summary>When the delay is over, once.</summary>
    public static T OnStart<T>(this T tween, Action callback)
        where T : struct, ITweenHandle =>
        Set(tween, callback, static (c, v) => c.StartAction = v);

    /// <summary>After every frame that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : struct, ITweenHandle =>
        Set(tween, callback, static (c, v) => c.UpdateAction = v);

    /// <summary>At the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback)
        where T : struct, ITweenHandle =>
        Set(tween, callback, static (c, v) => c.StepCompleteAction = v);

    /// <summary>When the end is reached (also through <c>Kill(complete: true)</c>); never for a tween killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : struct, ITweenHandle =>
        Set(tween, callback, static (c, v) => c.CompleteAction = v);

    /// <summary>When the tween dies for any reason: killed, its target gone, or completed and auto-killed.</summary>
    public static T OnKill<T>(this T tween, Action callback)
        where T : struct, ITweenHandle =>
        Set(tween, callback, static (c, v) => c.KillAction = v);

    /// <summary>Stops the tween where it is. With <paramref name="complete"/> it first jumps to its end (the end
    /// of the current loop when looping for ever), firing on the way what the jump passes, then its completion.</summary>
    public static void Kill<T>(this T tween, bool complete = false)
        where T : struct, ITweenHandle
    {
        if (Control(tween) is { } c)
        {
            c.Runner.Kill(c, complete);
        }
    }

    /// <summary>Jumps to the end and completes; the tween dies unless auto-kill is off.</summary>
    public static void Complete<T>(this T tween)
        where T : struct, ITweenHandle
    {
        if (Control(tween) is { } c)
        {
            c.Runner.Complete(c);
        }
    }

    public static void Pause<T>(this T tween)
        where T : struct, ITweenHandle
    {
        if (Control(tween) is { } c)
        {
            c.Paused = true;
        }
    }

    public static void Play<T>(this T tween)
        where T : struct, ITweenHandle
    {
        if (Control(tween) is { } c)
        {
            c.Paused = false;
        }
    }

    public static void TogglePause<T>(this T tween)
        where T : struct, ITweenHandle
    {
        if (Control(tween) is { } c)
        {
            c.Paused = !c.Paused;
        }
    }

    /// <summary>Back to the start values and playing again, delay included; start values are not read again.</summary>
    public static void Restart<T>(this T tween)
        where T : struct, ITweenHandle
    {
        if (Control(tween) is { } c)
        {
            c.Runner.Restart(c);
        }
    }

    /// <summary>For a routine: <c>yield return tween.WaitForCompletion();</c> resumes once the tween has
    /// completed or died (at once when it already has).</summary>
    public static IEnumerator WaitForCompletion<T>(this T tween)
        where T : struct, ITweenHandle => new TweenCompletionWait(tween.Handle);

    /// <summary>The one setter behind the settings above: applies <paramref name="value"/> to a live tween, and
    /// nothing on a dead handle. <paramref name="apply"/> is a static lambda, so a setting allocates nothing.</summary>
    private static T Set<T, TValue>(T tween, TValue value, Action<TweenCore, TValue> apply)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Live is { } c)
        {
            apply(c, value);
        }

        return tween;
    }

    /// <summary>As <see cref="Set{T, TValue}"/> for settings that only make sense before the start and outside a sequence.</summary>
    private static T SetTiming<T, TValue>(T tween, string what, TValue value, Action<TweenCore, TValue> apply)
        where T : struct, ITweenHandle
    {
        if (Timing(tween, what) is { } c)
        {
            apply(c, value);
        }

        return tween;
    }

    private static TweenCore? Control<T>(T tween)
        where T : struct, ITweenHandle => tween.Handle.Live is { Parent: null } c ? c : null;

    private static TweenCore? Timing<T>(T tween, string what)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Live is not { } c)
        {
            return null;
        }

        if (c.Started || c.Parent != null)
        {
            c.Runner.ReportError(what + ": ignored for a tween that has started or sits in a sequence");
            return null;
        }

        return c;
    }
}
