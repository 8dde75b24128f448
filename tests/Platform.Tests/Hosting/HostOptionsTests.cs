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

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--frames", "7" }, 7)]
    [InlineData(new[] { "--screenshot", "x.png" }, HostOptions.DefaultScreenshotFrames)]
    [InlineData(new[] { "--screenshot", "x.png", "--frames", "3" }, 3)]
    public void The_frame_limit_comes_from_frames_or_a_screenshot(string[] args, int? limit)
        => Assert.Equal(limit, HostOptions.Parse(args).FrameLimit);

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "--debug")]
    [InlineData("--fullscreen")]
    public void Bad_options_are_refused_with_a_message(params string[] args)
        => Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
}
