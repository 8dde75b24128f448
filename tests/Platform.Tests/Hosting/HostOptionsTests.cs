/*
 * Covers how HostOptions.Parse turns command-line arguments into settings and how WindowFit sizes
 * the window for a monitor. Parsing is checked with accepted lines, refused lines and the values
 * derived from them. The window sizes are checked against bounds and a ratio instead of exact
 * numbers.
 */
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Platform.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = HostOptions.Parse(["--headless", "--frames", "120", "--screenshot", "/tmp/a.png", "--data-dir", "/tmp/d", "--debug"]);
        Assert.True(o.Headless);
        Assert.True(o.Debug);
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/a.png", o.ScreenshotPath);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal((540, 960, "Quillmaze"), (o.Width, o.Height, o.Title));
    }

    /// <summary>
    /// An explicit --frames wins over the count a screenshot implies, so both together give 3; with
    /// neither option the limit is null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--frames", "7" }, 7)]
    [InlineData(new[] { "--screenshot", "x.png" }, HostOptions.DefaultScreenshotFrames)]
    [InlineData(new[] { "--screenshot", "x.png", "--frames", "3" }, 3)]
    public void The_frame_limit_comes_from_frames_or_a_screenshot(string[] args, int? limit)
        => Assert.Equal(limit, HostOptions.Parse(args).FrameLimit);

    /// <summary>
    /// Covers missing values, counts below one, text that is no number, an option standing where a
    /// value belongs, an unknown option, and sizes that are malformed or refused, such as 100x200.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "--debug")]
    [InlineData("--fullscreen")]
    [InlineData("--size", "540")]
    [InlineData("--size", "100x200")]
    [InlineData("--size", "540x-960")]
    public void Bad_options_are_refused_with_a_message(params string[] args)
        => Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));

    [Fact]
    public void A_given_size_opens_the_window_at_that_size_instead_of_fitting_the_monitor()
    {
        var fitted = HostOptions.Parse([]);
        var given = HostOptions.Parse(["--size", "450x800"]);
        Assert.True(fitted.FitToMonitor);
        Assert.False(given.FitToMonitor);
        Assert.Equal((450, 800), (given.Width, given.Height));
    }

    // Monitor (screen pixels) -> the window must be 9:16 (within a pixel) and leave room for panels and a title bar.
    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    [InlineData(640, 480)]
    public void The_window_opens_at_nine_by_sixteen_within_the_monitor_work_area(int monitorWidth, int monitorHeight)
    {
        var (w, h) = WindowFit.ForMonitor(monitorWidth, monitorHeight);
        // For a 1080-pixel-high monitor the ceiling is 1080 * 0.9 * 0.94 + 1, about 914; on small
        // monitors MinHeight may exceed that share and then takes over.
        Assert.True(h <= Math.Max(WindowFit.MinHeight, monitorHeight * 0.9f * 0.94f + 1), $"{w}x{h} too tall for {monitorHeight}");
        Assert.True(h >= Math.Min(monitorHeight * 0.8f, monitorWidth * 1.5f) || h == WindowFit.MinHeight, $"{w}x{h} wastes the monitor");
        Assert.True(w <= monitorWidth, $"{w}x{h} wider than the monitor");
        // At exactly 9:16, w * 16 equals h * 9, and one pixel of width shifts the difference by
        // 16, hence the tolerance.
        Assert.InRange(w * 16 - (h * 9), -16, 16);
        // A monitor reported as 0 by 0 falls back to the default size.
        Assert.Equal((540, 960), WindowFit.ForMonitor(0, 0));
    }
}
