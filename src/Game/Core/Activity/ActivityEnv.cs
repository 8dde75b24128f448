using Quillmaze.Platform.Time;

namespace Quillmaze.Core;

/// <summary>The host's clocks and save-game answers, with the answers of a game that is not loaded
/// when no host is set.</summary>
internal static class ActivityEnv
{
    private static readonly IRandomSource FallbackRandom = new SystemRandomSource();

    public static IActivityHost? Host => ActivityComponent.Host;

    public static DateTime Now => (Host?.Clock ?? SystemClock.Shared).LocalNow;

    public static IRandomSource Random => Host?.Random ?? FallbackRandom;

    /// <summary>The saved level, 0 while the save game is not loaded.</summary>
    public static int SavedLevel => Host?.SavedLevel ?? 0;

    public static cfg.Tables? Tables => Host?.Tables;

    /// <summary>Year, month and day equal.</summary>
    public static bool IsToday(DateTime date)
    {
        var now = Now;
        return date.Year == now.Year && date.Month == now.Month && date.Day == now.Day;
    }

    /// <summary>A uniform integer with a ≤ R &lt; b.</summary>
    public static int Range(int a, int b) => b > a ? Random.Next(a, b) : a;
}
