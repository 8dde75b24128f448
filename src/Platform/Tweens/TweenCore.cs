namespace Quillmaze.Platform.Tweens;

/// <summary>The pooled state behind a <see cref="Tween"/> handle.</summary>
/// <remarks>
/// Time model: <see cref="Elapsed"/> counts seconds from creation, delay included. Every change of time goes
/// through <see cref="Goto"/>, which starts the tween once its delay is over (capturing start values), renders the
/// loop and position reached, and fires the callbacks. Sequences drive their children through the same call, in
/// both directions, so a child is only ever told "be at this local time".
/// Death: <see cref="Die"/> bumps <see cref="Generation"/> at once, so every handle goes dead; the runner returns the
/// object to its pool at the end of its update, never while it may still be iterating over it.
/// </remarks>
internal abstract class TweenCore
{
    private const double EndTolerance = 1e-9;

    internal TweenRunner Runner = null!;
    internal int Generation;
    internal SequenceCore? Parent;
    internal bool InPool;

    internal object? Id;
    internal object? Target;
    internal Func<object, bool>? TargetAlive;

    /// <summary>Asked once a frame before a top-level tween with a target moves; false kills it.</summary>
    internal Func<TweenCore, bool>? TargetCheck;

    /// <summary>For scene targets: the target has been seen active since the tween was bound.</summary>
    internal bool TargetSeenActive;
    internal double Delay;
    internal double Duration;
    internal int Loops;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float Overshoot;
    internal float Amplitude;
    internal float Period;
    internal float TimeScale;
    internal bool Unscaled;
    internal bool SpeedBased;
    internal bool AutoKill;
    internal bool Relative;
    internal Action? StartAction;
    internal Action? UpdateAction;
    internal Action? StepCompleteAction;
    internal Action? CompleteAction;
    internal Action? KillAction;

    internal bool Dead;
    internal bool Started;
    internal bool Completed;
    internal bool Paused;

    // Set by a rewind: the next move counts as a first frame for callbacks at time 0.
    internal bool FreshStart;
    internal double Elapsed;
    internal long LoopIndex;
    internal double LoopTime;

    /// <summary>The time this tween takes inside a sequence: delay and every loop.</summary>
    internal double Span => Delay + (Duration * Math.Max(1, Loops));

    internal virtual void Init(TweenRunner runner)
    {
        Runner = runner;
        InPool = false;
        Parent = null;
        Id = null;
        Target = null;
        TargetAlive = null;
        TargetCheck = null;
        TargetSeenActive = false;
        Delay = 0;
        Duration = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = runner.DefaultEase;
        Overshoot = runner.DefaultOvershoot;
        Amplitude = Easing.DefaultAmplitude;
        Period = 0f;
        TimeScale = 1f;
        Unscaled = false;
        SpeedBased = false;
        AutoKill = true;
        Relative = false;
        StartAction = UpdateAction = StepCompleteAction = CompleteAction = KillAction = null;
        Dead = Started = Completed = Paused = FreshStart = false;
        Elapsed = 0;
        LoopIndex = 0;
        LoopTime = 0;
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    internal virtual void Recycle()
    {
        InPool = true;
        Id = null;
        Target = null;
        TargetAlive = null;
        TargetCheck = null;
        StartAction = UpdateAction = StepCompleteAction = CompleteAction = KillAction = null;
    }

    /// <summary>Captures start values; runs once, when the delay is over.</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at (<paramref name="toLoop"/>, <paramref name="toTime"/>), coming from the
    /// state (<paramref name="fromLoop"/>, <paramref name="fromTime"/>); <paramref name="first"/> on the frame it
    /// starts or first moves after a rewind (callbacks at time 0 fire then).</summary>
    protected abstract void Render(long fromLoop, double fromTime, long toLoop, double toTime, bool first);

    /// <summary>Shows the start values again, silently.</summary>
    protected abstract void RenderStart();

    /// <summary>Progress in [0, 1] inside a loop, yoyo loops mirrored.</summary>
    protected float Progress(long loop, double time)
    {
        var p = Duration > 0 ? (float)Math.Clamp(time / Duration, 0, 1) : 1f;
        return LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - p : p;
    }

    /// <summary>Eased progress; incremental loops add one whole change per finished loop.</summary>
    protected float EasedProgress(long loop, double time)
    {
        var e = Easing.Evaluate(Ease, Progress(loop, time), Overshoot, Amplitude, Period);
        return LoopType == LoopType.Incremental ? e + loop : e;
    }

    internal void Goto(double to)
    {
        if (to < 0)
        {
            to = 0;
        }

        if (Started && to == Elapsed)
        {
            return;
        }

        Elapsed = to;
        var t = to - Delay;
        if (t < 0)
        {
            // Only a parent playing backwards brings a started tween back before its delay.
            if (Started && (LoopIndex != 0 || LoopTime != 0))
            {
                Render(LoopIndex, LoopTime, 0, 0, false);
                LoopIndex = 0;
                LoopTime = 0;
                Completed = false;
            }

            return;
        }

        var first = false;
        if (!Started)
        {
            Started = true;
            first = true;
            Startup();
            Runner.Invoke(StartAction, this);
            if (Dead)
            {
                return;
            }
        }

        Position(t, out var loop, out var time, out var done);
        var fromLoop = first ? 0 : LoopIndex;
        var fromTime = first ? 0 : LoopTime;
        var wasCompleted = Completed;
        var includeStart = first || FreshStart;
        FreshStart = false;
        Render(fromLoop, fromTime, loop, time, includeStart);
        if (Dead)
        {
            return;
        }

        LoopIndex = loop;
        LoopTime = time;
        var forward = loop > fromLoop || (loop == fromLoop && time >= fromTime);
        if (forward && StepCompleteAction != null)
        {
            var steps = loop - fromLoop + (done && !wasCompleted ? 1 : 0);
            for (long i = 0; i < steps && !Dead; i++)
            {
                Runner.Invoke(StepCompleteAction, this);
            }
        }

        if (!Dead)
        {
            Runner.Invoke(UpdateAction, this);
        }

        if (Dead)
        {
            return;
        }

        if (done && !wasCompleted)
        {
            Completed = true;
            Runner.Invoke(CompleteAction, this);

            // A completion callback may have restarted the tween.
            if (Parent == null && !Dead && Completed)
            {
                Runner.Finished(this);
            }
        }
        else if (!done)
        {
            Completed = false;
        }
    }

    /// <summary>Jumps to the end (the end of the current loop when looping for ever), firing what lies on the way.</summary>
    internal void CompleteNow()
    {
        if (Dead || Completed)
        {
            return;
        }

        if (!Started)
        {
            Goto(Math.Max(Elapsed, Delay));
            if (Dead || Completed)
            {
                return;
            }
        }

        if (Loops < 0)
        {
            Loops = (int)Math.Min(int.MaxValue, LoopIndex + 1);
        }

        Goto(Delay + (Duration * Loops) + EndTolerance);
    }

    /// <summary>Back to the state before the first frame, start values kept.</summary>
    internal void Rewind()
    {
        if (Started)
        {
            RenderStart();
        }

        Elapsed = 0;
        LoopIndex = 0;
        LoopTime = 0;
        Completed = false;
        FreshStart = true;
    }

    internal void Die()
    {
        if (Dead)
        {
            return;
        }

        Dead = true;
        Generation++;
        OnDie();
        Runner.Invoke(KillAction, this);
        Runner.MarkDirty();
    }

    protected virtual void OnDie()
    {
    }

    private void Position(double t, out long loop, out double time, out bool done)
    {
        var d = Duration;
        if (d <= 0)
        {
            done = Loops >= 0;
            loop = done ? Math.Max(1, Loops) - 1 : 0;
            time = 0;
            return;
        }

        if (Loops >= 0 && t >= (d * Math.Max(1, Loops)) - EndTolerance)
        {
            loop = Math.Max(1, Loops) - 1;
            time = d;
            done = true;
            return;
        }

        var n = Math.Floor(t / d);
        loop = (long)n;
        time = Math.Max(0, t - (n * d));
        done = false;
    }
}
