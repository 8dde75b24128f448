using System.Diagnostics;

namespace Quillmaze.Platform.Time;

/// <summary>The machine's clocks. The only place that reads the system time.</summary>
public sealed class SystemClock : IClock
{
    private readonly long startTimestamp = Stopwatch.GetTimestamp();

    /// <summary>One shared instance for code that runs before any host exists (the log).</summary>
    public static SystemClock Shared { get; } = new();

    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public long MonotonicTicks => Stopwatch.GetElapsedTime(startTimestamp).Ticks;
}
