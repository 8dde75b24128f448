namespace Quillmaze.Platform.Tweens;

/// <summary>A handle to a tween. Handles are small values: copy them freely, keep them in fields (the default
/// handle is dead). Once the tween completes or is killed its state goes back to the runner's pool and every
/// handle to it is dead: settings and controls on a dead handle do nothing.</summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    internal readonly TweenCore? Core;
    internal readonly int Generation;

    internal Tween(TweenCore core)
    {
        Core = core;
        Generation = core.Generation;
    }

    public Tween Handle => this;

    /// <summary>True until the tween is killed or, having completed, recycled.</summary>
    public bool IsAlive => Core != null && Core.Generation == Generation;

    /// <summary>Alive, not paused and not complete.</summary>
    public bool IsPlaying => Live is { } c && !c.Paused && !c.Completed;

    public bool IsPaused => Live is { Paused: true };

    /// <summary>True once the end is reached; an auto-killed tween is dead right after its completion callbacks.</summary>
    public bool IsComplete => Live is { Completed: true };

    /// <summary>True when the tween belongs to a sequence, which then controls it.</summary>
    public bool IsInSequence => Live is { Parent: not null };

    /// <summary>Seconds since the tween was created, delay included (local time for a tween in a sequence).</summary>
    public float Elapsed => Live is { } c ? (float)c.Elapsed : 0f;

    /// <summary>Seconds of one loop (for a speed-based tween known once it starts).</summary>
    public float Duration => Live is { } c ? (float)c.Duration : 0f;

    /// <summary>Loops finished so far.</summary>
    public long CompletedLoops => Live is { } c ? c.LoopIndex + (c.Completed ? 1 : 0) : 0;

    public object? Id => Live?.Id;

    public object? Target => Live?.Target;

    internal TweenCore? Live => Core != null && Core.Generation == Generation ? Core : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    public bool Equals(Tween other) => ReferenceEquals(Core, other.Core) && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Core, Generation);
}
