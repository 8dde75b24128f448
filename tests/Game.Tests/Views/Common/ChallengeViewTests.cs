/*
 * Exercises the daily challenge calendar from home: how days look and are chosen, how a won day
 * pays its tier, when a video is needed, and how dates read in each language. Each test makes its
 * own HomeSideBed with a fixed local time, because the state of a day depends on today. OpenPlain
 * shows the calendar as a normal visit, while the win test reaches it by playing the daily level
 * and raising PassLevel. The helpers at the end look up cells, texts and buttons in the open view.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

public sealed class ChallengeViewTests
{
    // Wednesday 11 March 2026; 1 March 2026 and 1 February 2026 are Sundays
    private static readonly DateTime Today = new(2026, 3, 11, 10, 0, 0);

    [Fact]
    public void A_month_shows_passed_open_and_locked_days_and_a_day_is_chosen_by_tap()
    {
        using var bed = HomeSideBed.AtHome(Today);
        bed.Save.CompleteChallengeAtDay(new DateTime(2026, 3, 2));
        bed.Save.CompleteChallengeAtDay(new DateTime(2026, 3, 3));
        var view = OpenPlain(bed);

        // The current month has index 11 and going back lowers it, so February is 10 further down.
        Assert.Equal(11, view.MonthIndex);
        // A cell that blocks raycasts belongs to the month; the others are blanks. 1 March is a
        // Sunday and the grid starts on Sunday, so the very first cell is day 1.
        Assert.True(view.challengeDayItems[0].SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal(1, view.challengeDayItems[0].DayTime.Day);
        var passed = Cell(view, 2);
        var today = Cell(view, 11);
        var open = Cell(view, 5);
        var ahead = Cell(view, 20);
        Assert.True(passed.passObject!.ActiveSelf && passed.gouObject!.ActiveSelf && !passed.redPoint!.ActiveSelf);
        Assert.Equal(UIChallengeDayItem.PassedNumber, passed.dayNumLbl!.Color);
        // Today is not yet won but shows no red dot, because it is the selected day. The dot
        // returns once another day is chosen, as checked after the tap on day 5.
        Assert.True(today.selectObject!.ActiveSelf && today.inProgressObject!.ActiveSelf && !today.redPoint!.ActiveSelf);
        Assert.True(open.redPoint!.ActiveSelf && open.notPassObject!.ActiveSelf && !open.selectObject!.ActiveSelf);
        Assert.False(ahead.notPassObject!.ActiveSelf || ahead.redPoint!.ActiveSelf || ahead.passObject!.ActiveSelf);
        Assert.Equal(UIChallengeDayItem.AheadNumber, ahead.dayNumLbl!.Color);
        Assert.Equal("2/15", Text(view, "TxtDailyProgress"));
        // The slider does not show the plain share, which would be 2 / 15, or about 0.133. The win
        // test below expects 0.33 for three days.
        Assert.Equal(0.215f, view.viewObject!.FindDeep("DailyProgressSlider")!.GetComponent<Slider>()!.Value, 3);

        // today plays free; a day never played needs a video; ahead and passed days ignore taps
        Assert.True(Shown(view, "BtnPlay") && !Shown(view, "ImgVideoPlay") && !Shown(view, "BtnPlayLock"));
        bed.TapOn(open.btn!);
        Assert.Equal(5, GameEntry.LevelData.CurSelectDateTime.Day);
        Assert.True(open.selectObject.ActiveSelf && !today.selectObject.ActiveSelf && today.redPoint.ActiveSelf);
        Assert.True(Shown(view, "ImgVideoPlay"));
        foreach (var ignored in new[] { ahead, passed })
        {
            bed.TapOn(ignored.btn!);
            Assert.Equal(5, GameEntry.LevelData.CurSelectDateTime.Day);
        }

        // a month back: its own grid, no passed days, the selection moves to its last day
        bed.Start.Tap(view, "BtnPrev");
        Assert.Equal(10, view.MonthIndex);
        Assert.Equal(new DateTime(2026, 2, 28), GameEntry.LevelData.CurSelectDateTime);
        Assert.Equal("0/15", Text(view, "TxtDailyProgress"));
        Assert.Equal(1, view.challengeDayItems[0].DayTime.Day);
        // February 2026 has 28 days starting on a Sunday, so they fill cells 0 to 27 and cell 28
        // is a blank.
        Assert.False(view.challengeDayItems[28].SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.True(Shown(view, "BtnNext"));
        bed.Start.Tap(view, "BtnNext");
        // Back in the current month there is nothing later to go to, so the button hides.
        Assert.False(Shown(view, "BtnNext"));
        Assert.Empty(bed.Start.Errors);
    }

    [Fact]
    public void A_won_day_comes_back_to_the_calendar_and_its_tier_pays_once()
    {
        using var bed = HomeSideBed.AtHome(Today);
        bed.Save.CompleteChallengeAtDay(new DateTime(2026, 3, 2));
        bed.Save.CompleteChallengeAtDay(new DateTime(2026, 3, 3));
        var view = OpenPlain(bed);
        var coins = bed.Save.Item.Coin;

        bed.Start.Tap(view, "BtnPlay");
        // The level must have finished its show animation and have a board before the win is
        // raised, so the event reaches a view that is ready.
        bed.Run(() => bed.Game is { IsShowAnimationComplete: true, GameParams.Mode: GameMode.Daily } g && g.Board?.CurrBoard is not null, what: "daily level");
        Assert.Equal(Today.Date, bed.Game!.GameParams!.Date.Date);
        EventComponent.Notify(EventID.PassLevel);

        // the third won day reaches the 3-day tier: 200 coins, flown from that tier while the counter counts up
        var pass = bed.Shown<UIChallenge>();
        Assert.True(pass.challengeViewParams.PassChallenge);
        Assert.Equal(coins + 200, bed.Save.Item.Coin);
        // The save already holds the full amount at this point. The start and end values only
        // drive the counter on screen, from the old balance to the new one.
        Assert.Equal(coins, pass.CoinStartValue);
        Assert.Equal(coins + 200, pass.CoinEndValue);
        // Index 1 is the 3-day tier, and the coins must fly from its icon. That icon is hidden
        // below once the tier is paid.
        Assert.Same(pass.challengeRewardItems[1].coinImg!.SceneObject, pass.CoinSource);
        Assert.True(bed.Save.HasChallenge(Today));
        Assert.Equal("3/15", Text(pass, "TxtDailyProgress"));
        Assert.Equal(0.33f, pass.viewObject!.FindDeep("DailyProgressSlider")!.GetComponent<Slider>()!.Value, 2);
        Assert.False(pass.challengeRewardItems[1].coinImg!.SceneObject.ActiveSelf);
        Assert.Single(bed.Events("RewardReceived"), e => e.ToString().Contains("DailyChallenge", StringComparison.Ordinal));

        // once the star has flown nothing of the won day's card stays over the calendar
        var result = pass.viewObject!.FindDeep("TransDailyChallengeResult")!;
        Assert.Empty(result.GetComponentsInChildren<Graphic>().Select(g => g.SceneObject.Name));

        // today is won: the selection falls back to yesterday, which needs a video; closing leaves the saved
        // coins in the top bar
        Assert.Equal(Today.Date.AddDays(-1), GameEntry.LevelData.CurSelectDateTime.Date);
        Assert.True(Shown(pass, "BtnPlay") && Shown(pass, "ImgVideoPlay"));
        pass.Close(true);
        bed.Gone(pass);
        Assert.Equal((coins + 200).ToString(System.Globalization.CultureInfo.InvariantCulture), UITop.Current!.TxtCoinNum!.Text);
        // A second, plain visit must not pay the tier again, so the balance is checked once more
        // after it closes.
        OpenPlain(bed).Close();
        bed.Frames(30);
        Assert.Equal(coins + 200, bed.Save.Item.Coin);
        Assert.Empty(bed.Start.Errors);
    }

    [Fact]
    public void An_earlier_day_plays_after_a_rewarded_video_and_stays_open_for_three_days()
    {
        using var bed = HomeSideBed.AtHome(Today);

        // videos load once the player is past the first levels
        GameEntry.Ads.CanLoadAds = true;
        // Running for a while before the tap gives a video time to load.
        bed.Seconds(31f);
        var view = OpenPlain(bed);
        bed.TapOn(Cell(view, 5).btn!);
        bed.Start.Tap(view, "BtnPlay");
        bed.Run(() => bed.Game is { GameParams.Mode: GameMode.Daily }, what: "daily level after the video");
        bed.CloseAd();
        var day = new DateTime(2026, 3, 5);
        Assert.Equal(day, bed.Game!.GameParams!.Date.Date);
        Assert.Equal(ChallengeDayState.HasOffer, bed.Save.GetDayState(day));
        Assert.False(UIChallenge.NeedsVideo(day));
        // The offer lasts three days, so 3.1 days puts the clock just past its end and the same
        // day asks for a video again.
        bed.Clock.Advance(TimeSpan.FromDays(3.1));
        Assert.True(UIChallenge.NeedsVideo(day));
    }

    /// <summary>
    /// The French short month already carries its own dot, so adding another before the year would
    /// give two. The English and German names are shown with a single dot as well.
    /// </summary>
    [Theory]
    [InlineData(LanguageId.English, "Dec.2026", "Sun")]
    [InlineData(LanguageId.French, "déc.2026", "dim.")]
    [InlineData(LanguageId.German, "Dez.2026", "So")]
    public void Month_and_week_day_names_follow_the_language_with_one_dot_before_the_year(LanguageId language, string month, string sunday)
    {
        using var bed = HomeSideBed.AtHome(new DateTime(2026, 12, 27, 10, 0, 0));
        // The language is set before the view opens, so the texts are written in it from the
        // start.
        GameEntry.Localization.CurrentLanguage = language;
        var view = OpenPlain(bed);
        Assert.Equal(month, Text(view, "TxtDate"));
        // The first column is Sunday in each of the three languages, so the week does not start on
        // Monday for French or German.
        Assert.Equal(sunday, view.viewObject!.FindDeep("Week0")!.GetComponentInChildren<Label>()!.Text);
    }

    /// <summary>
    /// NoStartCoin marks a visit that does not follow a win, so no coin count-up is asked for.
    /// </summary>
    private static UIChallenge OpenPlain(Roads.RoadBed bed)
        => bed.Open<UIChallenge>(new ChallengeViewParams { ChallengeDay = GameEntry.LocalNow, StartCoin = ChallengeViewParams.NoStartCoin });

    /// <summary>
    /// Blank cells are left out first, so the day number has to match exactly one cell; none or two
    /// would make Single throw.
    /// </summary>
    private static UIChallengeDayItem Cell(UIChallenge view, int day)
        => view.challengeDayItems.Single(c => c.SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts && c.DayTime.Day == day);

    private static string Text(UIChallenge view, string name) => view.viewObject!.FindDeep(name)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Asks for the whole chain of parents, so a button inside a hidden panel counts as not shown.
    /// </summary>
    private static bool Shown(UIChallenge view, string name) => view.viewObject!.FindDeep(name)!.ActiveInHierarchy;
}
