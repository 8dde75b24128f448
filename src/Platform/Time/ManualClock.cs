namespace Quillmaze.Platform.Time;

/// <summary>A clock that moves only when told to. Local time is UTC plus <see cref="UtcOffset"/>.</summary>
public sealed class ManualClock : IClock
{
    private DateTime utc;
    private long monotonic;

    public ManualClock(DateTime localStart, TimeSpan? utcOffset = null)
    {
        UtcOffset = utcOffset ?? TimeSpan.Zero;
        utc = DateTime.SpecifyKind(localStart - UtcOffset, DateTimeKind.Utc);
    }

    public TimeSpan UtcOffset { get; set; }

    public DateTime LocalNow => DateTime.SpecifyKind(utc + UtcOffset, DateTimeKind.Local);

    public DateTime UtcNow => utc;

    public long MonotonicTicks => monotonic;

    /// <summary>Moves every clock forward; a negative span moves only the wall clocks back.</summary>
    public void Advance(TimeSpan span)
    {
        utc += span;
        if (span > TimeSpan.Zero)
        {
            monotonic += span.Ticks;
        }
    }

    /// <summary>Sets the local wall-clock time; the monotonic clock moves by the difference when it is forward.</summary>
    public void SetLocal(DateTime local) => Advance(local - LocalNow);
}
