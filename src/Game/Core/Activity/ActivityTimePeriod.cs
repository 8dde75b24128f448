namespace Quillmaze.Core;

/// <summary>One weekly window, in seconds after Monday 00:00 local time; the end is exclusive.</summary>
public sealed class ActivityTimePeriod
{
    public int OpenSecondsInWeek { get; set; }

    public int ShutSecondsInWeek { get; set; }
}
