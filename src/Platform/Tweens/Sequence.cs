namespace Quillmaze.Platform.Tweens;

/// <summary>A handle to a sequence: a timeline of tweens and callbacks built before it starts (tweens created in
/// the same frame). Times are seconds from the sequence's start. A tween added to a sequence is run by it: it
/// captures its start values when the timeline reaches it, its own delay and loops count inside its slot (for ever
/// counts as once), and it is killed, paused and ended only through the sequence.</summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly Tween handle;

    internal Sequence(SequenceCore core) => handle = new Tween(core);

    public Tween Handle => handle;

    public bool IsAlive => handle.IsAlive;

    /// <summary>Seconds of one pass of the timeline, as built so far.</summary>
    public float Duration => handle.Duration;

    private SequenceCore? Core => handle.Live as SequenceCore;

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>Adds the tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Accepts(tween, out var seq, out var child))
        {
            seq.Append(child);
        }

        return this;
    }

    /// <summary>Adds the tween at the start time of the item added last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Accepts(tween, out var seq, out var child))
        {
            seq.Join(child);
        }

        return this;
    }

    /// <summary>Adds the tween at <paramref name="atSeconds"/>; later appends still go to the end.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Accepts(tween, out var seq, out var child))
        {
            seq.Insert(atSeconds, child);
        }

        return this;
    }

    /// <summary>Adds the tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Accepts(tween, out var seq, out var child))
        {
            seq.Prepend(child);
        }

        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (Buildable(out var seq))
        {
            seq.InsertCallback(atSeconds, callback);
        }

        return this;
    }

    /// <summary>A callback at time 0 that moves nothing else.</summary>
    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    public Sequence AppendInterval(float seconds)
    {
        if (Buildable(out var seq))
        {
            seq.AppendInterval(seconds);
        }

        return this;
    }

    /// <summary>Moves everything later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (Buildable(out var seq))
        {
            seq.PrependInterval(seconds);
        }

        return this;
    }

    public bool Equals(Sequence other) => handle.Equals(other.handle);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => handle.GetHashCode();

    private bool Buildable(out SequenceCore seq)
    {
        seq = Core!;
        if (seq == null)
        {
            return false;
        }

        if (seq.Started || seq.Parent != null)
        {
            seq.Runner.ReportError("Sequence: cannot add to a sequence that has started or sits inside another one");
            return false;
        }

        return true;
    }

    private bool Accepts(Tween tween, out SequenceCore seq, out TweenCore child)
    {
        child = null!;
        if (!Buildable(out seq))
        {
            return false;
        }

        if (tween.Live is not { } core)
        {
            seq.Runner.ReportError("Sequence: cannot add a dead tween");
            return false;
        }

        if (core.Runner != seq.Runner)
        {
            seq.Runner.ReportError("Sequence: cannot add a tween of another runner");
            return false;
        }

        if (!seq.CanAdd(core, out var reason))
        {
            seq.Runner.ReportError("Sequence: cannot add the tween: " + reason);
            return false;
        }

        child = core;
        return true;
    }
}
