/*
 * Checks the time prefix LogUtils builds and the lines it sends to the platform log.
 */
using Quillmaze.Platform.Logging;

namespace ZuFramework.Tests.Core;

public class LogUtilsTests
{
    /// <summary>
    /// Trailing zeros of the milliseconds are dropped: 120 gives .12 and 7 gives .007, while 0
    /// drops the point too.
    /// </summary>
    [Theory]
    [InlineData(14, 5, 9, 120, "[14::05::09.12] ")]
    [InlineData(14, 5, 9, 0, "[14::05::09] ")]
    [InlineData(0, 0, 0, 7, "[00::00::00.007] ")]
    [InlineData(23, 59, 59, 999, "[23::59::59.999] ")]
    [InlineData(9, 30, 1, 500, "[09::30::01.5] ")]
    public void The_prefix_is_the_local_time_with_double_colons_and_a_trimmed_fraction(int h, int m, int s, int ms, string expected)
        => Assert.Equal(expected, LogUtils.Prefix(new DateTime(2026, 1, 2, h, m, s, ms)));

    [Fact]
    public void Log_and_LogError_write_one_prefixed_line_at_their_level_ignoring_tag_and_colour()
    {
        var previous = PlatformLog.Current.LocalNow;
        // The clock is fixed at a whole second, so the expected prefix has no fraction. It belongs
        // to the shared log, hence the restore in finally.
        PlatformLog.Current.LocalNow = () => new DateTime(2026, 1, 2, 14, 5, 9);
        try
        {
            using var lines = new LogLines();
            LogUtils.Log("hello", "tag", LogColorType.Default);
            LogUtils.LogError("bad");
            Assert.Contains("[14::05::09] hello", lines.Infos);
            Assert.Contains("[14::05::09] bad", lines.Errors);
        }
        finally
        {
            PlatformLog.Current.LocalNow = previous;
        }
    }
}
