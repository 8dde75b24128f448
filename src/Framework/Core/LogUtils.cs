using System.Globalization;
using Quillmaze.Platform.Logging;

namespace ZuFramework;

/// <summary>The game's log helpers: every line starts with the local time as "[HH::mm::ss.FFF] ".</summary>
public static class LogUtils
{
    public static void Log(string message, string tag = "", LogColorType logColorType = LogColorType.Default)
        => PlatformLog.Current.Info(Prefix(PlatformLog.Current.LocalNow()) + message);

    public static void LogError(string message, string tag = "", LogColorType logColorType = LogColorType.Default)
        => PlatformLog.Current.Error(Prefix(PlatformLog.Current.LocalNow()) + message);

    /// <summary>"[14::05::09.12] " for 14:05:09.120; no dot at a whole second.</summary>
    public static string Prefix(DateTime time)
        => "[" + time.ToString("HH'::'mm'::'ss.FFF", CultureInfo.InvariantCulture) + "] ";
}
