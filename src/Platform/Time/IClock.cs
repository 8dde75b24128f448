namespace Quillmaze.Platform.Time;

/// <summary>The wall clocks and the monotonic clock the game reads. Swap in <see cref="ManualClock"/>
/// to move time across seconds, midnights and weeks in tests.</summary>
public interface IClock
{
    /// <summary>Local wall-clock time.</summary>
    DateTime LocalNow { get; }

    DateTime UtcNow { get; }

    /// <summary>Monotonic time in 100-nanosecond ticks; never goes back, unrelated to the calendar.</summary>
    long MonotonicTicks { get; }
}
