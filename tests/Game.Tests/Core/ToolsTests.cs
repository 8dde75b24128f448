/*
 * Checks the static helpers in Tools: countdown texts, theme colours, sound paths, shop prompts
 * and day numbers. Outside effects are observed by replacing delegates in ServiceHooks with
 * recorders, and the fixture supplies the save data and the clock.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core;

public sealed class ToolsTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Negative time reads "Ended", hours appear from one hour up, and from one day the text keeps
    /// days and hours only. For example 90061 s is 1 d 1 h 1 min 1 s and gives "1d01h", while
    /// 172800 s is exactly two days and drops the zero hours.
    /// </summary>
    [Theory]
    [InlineData(-1, "Ended")]
    [InlineData(0, "00:00")]
    [InlineData(189, "03:09")]
    [InlineData(3599, "59:59")]
    [InlineData(18189, "05:03:09")]
    [InlineData(90061, "1d01h")]
    [InlineData(172800, "2d")]
    [InlineData(190800, "2d05h")]
    public void Countdown_texts(int seconds, string text)
        => Assert.Equal(text, Tools.ToTimeSpan(TimeSpan.FromSeconds(seconds)));

    [Theory]
    [InlineData("green", "75ce36")]
    [InlineData("blue", "00abff")]
    [InlineData("orange", "fca000")]
    [InlineData("purple", "a758f6")]
    [InlineData("red", "ff68a5")]
    [InlineData("", "00abff")]
    public void Theme_accent_colours(string theme, string hex)
    {
        // GetThemeColor takes no argument and reads the current theme, so it must be set first. An
        // empty theme name gets the same colour as blue.
        GameEntry.Theme.CurrentTheme = theme;

        Assert.Equal(hex, Tools.ThemeColorHex(theme));
        Assert.Equal(ZuFramework.Utility.HexToColor(hex), Tools.GetThemeColor());
    }

    [Fact]
    public void Sounds_resolve_once_and_only_played_names_can_be_stopped()
    {
        var played = new List<(string Path, float Volume, bool Loop)>();
        var stopped = new List<string>();
        GameEntry.Instance!.ServiceHooks.PlaySound = (p, v, l) => played.Add((p, v, l));
        GameEntry.Instance!.ServiceHooks.StopSound = stopped.Add;
        // The path cache is static and may hold this sound from an earlier test. Without the
        // removal, the first stop below could find a path and be recorded.
        Tools.SoundAssetPaths.Remove("Sound_14_TimePause.mp3");

        Tools.StopSoundByID("Sound_14_TimePause.mp3");
        Tools.PlayClick();
        Tools.PlaySoundByID("Sound_14_TimePause.mp3", 0.5f, true);
        Tools.StopSoundByID("Sound_14_TimePause.mp3");

        Assert.Equal(
            [("Assets/BundleAssets/Sound/Sound_1_Click.mp3", 1f, false), ("Assets/BundleAssets/Sound/Sound_14_TimePause.mp3", 0.5f, true)],
            played);
        Assert.Equal(["Assets/BundleAssets/Sound/Sound_14_TimePause.mp3"], stopped);
    }

    [Fact]
    public void Small_helpers()
    {
        game.Save.AddCoin(42);
        var opened = 0;
        GameEntry.Instance!.ServiceHooks.OpenShop = () => opened++;

        Tools.LackCoin();
        Tools.LackItem(ItemIDs.Rocket);
        Tools.LackCoinTip();

        Assert.Equal(42, Tools.Coin);
        // Of the three calls above, two open the shop and one raises a tip event.
        Assert.Equal(2, opened);
        Assert.Equal(1, game.Count(EventID.TipShow));
        // The day number is year, month and day as decimal digits, so 11 March 2026 gives
        // 20260311.
        Assert.Equal(20260311, Tools.GetDayNumber(game.Clock.LocalNow));
        Assert.False(Tools.IsDailyFunctionOpen());
        Assert.Equal(string.Empty, Tools.GetGameRemainSeconds());
        GameEntry.Instance!.ServiceHooks.GameRemainSeconds = () => "37";
        Assert.Equal("37", Tools.GetGameRemainSeconds());
    }
}
