using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tweens;

/// <summary>Owns and runs tweens. The host calls <see cref="Update(float, float)"/> once per frame on game time.</summary>
/// <remarks>
/// Order and threading: main thread only. A tween created outside <see cref="Update(float, float)"/> moves in the next
/// update (the host's update of the same frame); one created during an update (from a callback) moves from the
/// following update on. Within an update tweens move in creation order. A callback that throws is logged through
/// <see cref="LogError"/> and the tween goes on; a getter or setter that throws kills its tween, logged, and the
/// other tweens go on. Tweens that end are pooled; a running tween allocates nothing per frame.
/// </remarks>
public sealed partial class TweenRunner
{
    private readonly List<TweenCore> active = [];
    private readonly Dictionary<Type, Stack<TweenCore>> pools = [];
    private bool dirty;

    // Above zero while the runner is moving tweens (an update, a completion, a restart); pooling waits for zero.
    private int busy;

    /// <summary>Multiplies every frame step, unscaled tweens included.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The easing of tweens given none. Sequences always run linear.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The back curves' overshoot for tweens given none.</summary>
    public float DefaultOvershoot { get; set; } = Easing.DefaultOvershoot;

    /// <summary>The random source of shakes; replace it (seeded) for repeatable shakes.</summary>
    public IRandomSource Random { get; set; } = new SystemRandomSource();

    /// <summary>Where errors go (thrown callbacks, misuse); the platform log by default.</summary>
    public Action<string> LogError { get; set; } = PlatformLog.Current.Error;

    /// <summary>Live tweens and sequences the runner drives (tweens inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var c in active)
            {
                if (!c.Dead && c.Parent == null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void Update(float deltaSeconds) => Update(deltaSeconds, deltaSeconds);

    /// <param name="deltaSeconds">The frame's game time step.</param>
    /// <param name="unscaledDeltaSeconds">The frame's real time step, for tweens set to unscaled time.</param>
    public void Update(float deltaSeconds, float unscaledDeltaSeconds)
    {
        if (busy > 0)
        {
            ReportError("TweenRunner.Update called from inside a tween callback; ignored");
            return;
        }

        busy++;
        try
        {
            var scaled = Math.Max(0f, deltaSeconds) * TimeScale;
            var unscaled = Math.Max(0f, unscaledDeltaSeconds) * TimeScale;
            var count = active.Count;
            for (var i = 0; i < count; i++)
            {
                var c = active[i];
                if (c.Dead || c.Parent != null || c.Paused || c.Completed)
                {
                    continue;
                }

                Step(c, (c.Unscaled ? unscaled : scaled) * c.TimeScale);
            }
        }
        finally
        {
            busy--;
            Compact();
        }
    }

    /// <summary>Kills every tween whose id equals <paramref name="targetOrId"/> or whose target is it.</summary>
    /// <returns>How many were killed.</returns>
    public int Kill(object targetOrId, bool complete = false)
    {
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            if (Matches(c, targetOrId))
            {
                Kill(c, complete);
                n++;
            }
        }

        return n;
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            if (!c.Dead && c.Parent == null)
            {
                Kill(c, complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Completes every tween with this id or target (see <see cref="TweenExtensions.Complete{T}"/>).</summary>
    public int Complete(object targetOrId) => ForEach(targetOrId, Complete);

    public int Pause(object targetOrId) => ForEach(targetOrId, static c => c.Paused = true);

    public int Play(object targetOrId) => ForEach(targetOrId, static c => c.Paused = false);

    /// <summary>True when a live tween has this id or target.</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var c in active)
        {
            if (Matches(c, targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    internal void Kill(TweenCore c, bool complete)
    {
        if (c.Dead)
        {
            return;
        }

        if (complete)
        {
            Guard(c, static x => x.CompleteNow());
        }

        c.Die();
    }

    internal void Complete(TweenCore c)
    {
        if (c.Dead)
        {
            return;
        }

        Guard(c, static x => x.CompleteNow());
        if (!c.Dead && c.Completed && c.AutoKill)
        {
            c.Die();
        }
    }

    internal void Restart(TweenCore c)
    {
        Guard(c, static x => x.Rewind());
        c.Paused = false;
    }

    /// <summary>A top-level tween reached its end.</summary>
    internal void Finished(TweenCore c)
    {
        if (c.AutoKill)
        {
            c.Die();
        }
    }

    internal void MarkDirty() => dirty = true;

    internal void Invoke(Action? callback, TweenCore c)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            ReportError("Tween callback failed" + Describe(c) + ": " + e);
        }
    }

    internal void ReportError(string message)
    {
        try
        {
            LogError(message);
        }
        catch (Exception)
        {
            // A broken log hook must not stop the frame.
        }
    }

    internal void ReturnToPool(TweenCore c)
    {
        if (!pools.TryGetValue(c.GetType(), out var stack))
        {
            stack = new Stack<TweenCore>();
            pools[c.GetType()] = stack;
        }

        stack.Push(c);
    }

    private static bool Matches(TweenCore c, object targetOrId) =>
        !c.Dead && c.Parent == null && (ReferenceEquals(c.Target, targetOrId) || Equals(c.Id, targetOrId));

    private static string Describe(TweenCore c) => c.Id != null ? " (id " + c.Id + ")" : c.Target != null ? " (target " + c.Target + ")" : string.Empty;

    private void Step(TweenCore c, float step)
    {
        if (c.TargetCheck != null && c.Target != null)
        {
            bool alive;
            try
            {
                alive = c.TargetCheck(c);
            }
            catch (Exception e)
            {
                ReportError("Tween target check failed" + Describe(c) + ": " + e);
                alive = false;
            }

            if (!alive)
            {
                c.Die();
                return;
            }
        }

        try
        {
            c.Goto(c.Elapsed + step);
        }
        catch (Exception e)
        {
            ReportError("Tween failed and was killed" + Describe(c) + ": " + e);
            c.Die();
        }
    }

    private void Guard(TweenCore c, Action<TweenCore> action)
    {
        busy++;
        try
        {
            action(c);
        }
        catch (Exception e)
        {
            ReportError("Tween failed and was killed" + Describe(c) + ": " + e);
            c.Die();
        }
        finally
        {
            busy--;
        }
    }

    private int ForEach(object targetOrId, Action<TweenCore> action)
    {
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            if (Matches(c, targetOrId))
            {
                action(c);
                n++;
            }
        }

        return n;
    }

    private TCore Rent<TCore>()
        where TCore : TweenCore, new()
    {
        var core = pools.TryGetValue(typeof(TCore), out var stack) && stack.Count > 0 ? (TCore)stack.Pop() : new TCore();
        core.Init(this);
        active.Add(core);
        return core;
    }

    /// <summary>Drops dead and nested tweens from the list and pools the dead, once no iteration is running.</summary>
    private void Compact()
    {
        if (!dirty || busy > 0)
        {
            return;
        }

        dirty = false;
        var w = 0;
        for (var r = 0; r < active.Count; r++)
        {
            var c = active[r];
            if (c.InPool || c.Parent != null)
            {
                continue;
            }

            if (c.Dead)
            {
                c.Recycle();
                ReturnToPool(c);
                continue;
            }

            active[w++] = c;
        }

        active.RemoveRange(w, active.Count - w);
    }
}
