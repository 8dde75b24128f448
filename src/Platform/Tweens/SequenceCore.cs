/*
 * Builds a timeline from child tweens, callbacks and gaps, then plays it by telling each child its
 * own local time. The adding methods fill the shared list and keep Duration and the last start
 * time current; the caller asks CanAdd before adding a child, because Insert checks nothing
 * itself. The inherited Goto takes off the delay, calls Startup once to sort the list, then calls
 * Render with loop numbers and times inside a loop. Render splits the move into single loops,
 * MoveInLoop mirrors odd yoyo loops, and MoveTimeline walks the items and calls Goto on the
 * children.
 */
namespace Quillmaze.Platform.Tweens;

/// <summary>A timeline of child tweens and callbacks. It runs linear; each child keeps its own easing.</summary>
/// <remarks>
/// A move of the timeline is cut at every child start, child end and callback time on the way, and at each cut
/// the items are visited in timeline order (forward) or the reverse (backward). So whatever the frame step, a
/// child captures its start values only when the timeline reaches it (after the child before it has ended), and
/// callbacks and child completions fire in time order. Callbacks fire in both directions, once per pass.
/// </remarks>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Item> items = [];
    /// <summary>
    /// Start of the item added last, or of the last appended gap; Join places its child here.
    /// </summary>
    private double lastStart;
    private bool sorted;

    internal int ChildCount => items.Count;

    internal override void Init(TweenRunner runner)
    {
        base.Init(runner);
        Ease = Ease.Linear;
        lastStart = 0;
        sorted = false;
    }

    /// <summary>
    /// Children go back to the pool only with their sequence. One that died earlier is still in the
    /// list, so it is returned here too, and a nested sequence does the same for its own children.
    /// </summary>
    internal override void Recycle()
    {
        foreach (var item in items)
        {
            if (item.Tween is { } child)
            {
                child.Recycle();
                Runner.ReturnToPool(child);
            }
        }

        items.Clear();
        base.Recycle();
    }

    internal bool CanAdd(TweenCore child, out string reason)
    {
        reason = string.Empty;
        if (Started)
        {
            reason = "the sequence has already started";
        }
        else if (Parent != null)
        {
            reason = "the sequence is inside another sequence; build it before adding it";
        }
        else if (child == this)
        {
            reason = "a sequence cannot hold itself";
        }
        else if (child.Dead || child.Parent != null)
        {
            reason = "the tween is dead or already in a sequence";
        }
        else if (child.Started || child.Elapsed > 0)
        {
            reason = "the tween has already started";
        }

        return reason.Length == 0;
    }

    internal void Insert(double at, TweenCore child)
    {
        child.Parent = this;
        // An endless child never reports done in Position, so it is cut to one loop, which is also
        // what Span counts for it.
        if (child.Loops < 0)
        {
            child.Loops = 1;
        }

        at = Math.Max(0, at);
        // The end is fixed here from the child's Span. It stays right because the timing setters
        // refuse a tween whose Parent is set.
        items.Add(new Item(child, null, at, at + child.Span, items.Count));
        lastStart = at;
        Duration = Math.Max(Duration, at + child.Span);
        sorted = false;
        Runner.MarkDirty();
    }

    internal void Append(TweenCore child) => Insert(Duration, child);

    internal void Join(TweenCore child) => Insert(lastStart, child);

    /// <summary>
    /// Making room first keeps the existing items in step. Insert then sets the last start to 0, so
    /// a following Join runs beside the prepended child.
    /// </summary>
    internal void Prepend(TweenCore child)
    {
        Shift(child.Span);
        Insert(0, child);
    }

    internal void InsertCallback(double at, Action callback)
    {
        at = Math.Max(0, at);
        items.Add(new Item(null, callback, at, at, items.Count));
        lastStart = at;
        Duration = Math.Max(Duration, at);
        sorted = false;
    }

    internal void AppendInterval(double seconds)
    {
        // With Duration 2 and a gap of 1, a following Append starts at 3, but a Join starts at 2,
        // where the gap begins.
        lastStart = Duration;
        Duration += Math.Max(0, seconds);
    }

    internal void PrependInterval(double seconds) => Shift(Math.Max(0, seconds));

    protected override void Startup()
    {
        if (!sorted)
        {
            // Stable insertion sort by start: few items, no allocation.
            for (var i = 1; i < items.Count; i++)
            {
                var cur = items[i];
                var j = i - 1;
                // Equal starts fall back to the order of adding, so a child joined later is also
                // visited later.
                while (j >= 0 && (items[j].Start > cur.Start || (items[j].Start == cur.Start && items[j].Order > cur.Order)))
                {
                    items[j + 1] = items[j];
                    j--;
                }

                items[j + 1] = cur;
            }

            sorted = true;
        }
    }

    protected override void Render(long fromLoop, double fromTime, long toLoop, double toTime, bool first)
    {
        var forward = toLoop > fromLoop || (toLoop == fromLoop && toTime >= fromTime);
        if (toLoop == fromLoop)
        {
            MoveInLoop(fromLoop, fromTime, toTime, first);
            return;
        }

        if (!forward)
        {
            // Only a parent playing backwards gets here; land each loop in turn.
            MoveInLoop(fromLoop, fromTime, 0, false);
            for (var l = fromLoop - 1; l >= toLoop && !Dead; l--)
            {
                MoveInLoop(l, Duration, l == toLoop ? toTime : 0, false);
            }

            return;
        }

        MoveInLoop(fromLoop, fromTime, Duration, first);
        var loop = fromLoop + 1;

        // Whole loops skipped in one step change nothing visible; keep the parity for yoyo.
        var skip = (toLoop - loop - 2) & ~1L;
        // Only an even number is skipped, so odd loops stay odd. Going from loop 0 to 10, loop is
        // 1 and skip is 6, so loops 7 to 10 are played.
        if (skip > 0)
        {
            loop += skip;
        }

        for (; loop <= toLoop && !Dead; loop++)
        {
            // Restarted loops rewind the children and include time 0, so callbacks there fire
            // again. A yoyo loop carries on from the turning point, where a callback has already
            // fired.
            var restart = LoopType != LoopType.Yoyo;
            if (restart)
            {
                RenderStart();
            }

            MoveInLoop(loop, 0, loop == toLoop ? toTime : Duration, restart);
        }
    }

    protected override void RenderStart()
    {
        // Last to first, so when several children move the same value, the earliest child's start
        // value is written last and remains.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Tween is { Dead: false } child)
            {
                child.Rewind();
            }
        }
    }

    protected override void OnDie()
    {
        foreach (var item in items)
        {
            if (item.Tween is { } child && !child.Dead)
            {
                // Children are marked dead directly instead of through Die, so their handles go
                // dead but their kill callbacks do not run.
                child.Dead = true;
                child.Generation++;
                (child as SequenceCore)?.OnDie();
            }
        }
    }

    private void Shift(double by)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            items[i] = it with { Start = it.Start + by, End = it.End + by };
        }

        lastStart += by;
        Duration += by;
    }

    private void MoveInLoop(long loop, double a, double b, bool includeStart)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            // With Duration 4, a move from 1 to 3 in an odd loop becomes a move from 3 back to 1.
            MoveTimeline(Duration - a, Duration - b, includeStart);
        }
        else
        {
            MoveTimeline(a, b, includeStart);
        }
    }

    private void MoveTimeline(double a, double b, bool includeStart)
    {
        var cur = a;
        if (b >= a)
        {
            var include = includeStart;
            while (true)
            {
                // Finds the nearest start or end ahead. With children at 0 to 1 and 1 to 2, a move
                // from 0.5 to 1.5 stops at 1: the first child ends, then the second starts at
                // local 0, and the next pass takes it to 0.5.
                var next = b;
                for (var i = 0; i < items.Count; i++)
                {
                    var it = items[i];
                    if (it.Start > cur && it.Start < next)
                    {
                        next = it.Start;
                    }

                    if (it.End > cur && it.End < next)
                    {
                        next = it.End;
                    }
                }

                for (var i = 0; i < items.Count; i++)
                {
                    var it = items[i];
                    if (it.Tween == null)
                    {
                        // The range leaves out cur and takes in next, so a callback exactly on a
                        // cut fires in one step only. The first step of a fresh start also takes
                        // in cur.
                        if ((it.Start > cur || (include && it.Start == cur)) && it.Start <= next)
                        {
                            Runner.Invoke(it.Callback, this);
                        }
                    }
                    else if (it.Start <= next && it.End >= cur && Moves(it.Tween))
                    {
                        it.Tween.Goto(Math.Clamp(next - it.Start, 0, it.End - it.Start));
                    }

                    // A callback or a child's own callbacks may kill this sequence, so this is
                    // checked after every item.
                    if (Dead)
                    {
                        return;
                    }
                }

                include = false;
                if (next >= b)
                {
                    return;
                }

                cur = next;
            }
        }

        while (true)
        {
            var next = b;
            for (var i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.Start < cur && it.Start > next)
                {
                    next = it.Start;
                }

                if (it.End < cur && it.End > next)
                {
                    next = it.End;
                }
            }

            for (var i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                if (it.Tween == null)
                {
                    // Mirror of the forward range: next is in and cur is out, so turning round on
                    // a callback's time does not fire it twice.
                    if (it.Start < cur && it.Start >= next)
                    {
                        Runner.Invoke(it.Callback, this);
                    }
                }
                else if (it.End >= next && it.Start <= cur && Moves(it.Tween))
                {
                    it.Tween.Goto(Math.Clamp(next - it.Start, 0, it.End - it.Start));
                }

                if (Dead)
                {
                    return;
                }
            }

            if (next <= b)
            {
                return;
            }

            cur = next;
        }
    }

    /// <summary>A child whose bound target is gone dies alone; the sequence goes on without it.</summary>
    private static bool Moves(TweenCore child)
    {
        // A dead child keeps its place in the list, so the items after it keep their times.
        if (child.Dead)
        {
            return false;
        }

        if (child.TargetCheck != null && child.Target != null && !child.TargetCheck(child))
        {
            child.Die();
            return false;
        }

        return true;
    }

    private readonly record struct Item(TweenCore? Tween, Action? Callback, double Start, double End, int Order);
}
