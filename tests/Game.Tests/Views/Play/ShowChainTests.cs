/*
 * Checks which popups the in-game screen opens when it is shown, and in what order, across the
 * activities, the review prompt and the daily sign-in. Tests set the saved level and activity data
 * first, then call Show, which opens the screen and hands over to Answer. Answer polls the names
 * in Popups, records each one that is fully open, lets the test act as the player, and closes it
 * so the chain can go on. The returned list of names is what the tests compare.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Views.Play;

/// <summary>The popups the in-game screen opens each time it is shown, on the real activities and tables.</summary>
public sealed class ShowChainTests : IDisposable
{
    /// <summary>
    /// Answer looks for these names only, so a popup missing from the list would be neither
    /// recorded nor closed.
    /// </summary>
    private static readonly string[] Popups =
    [
        "UIGuaJIStart", "UIGuaJI", "UIGameSpecialPropView", "UICompetitionStartView", "UICompetitionView",
        "UIOneVsOneStartView", "UIOneVsOneMatchView", "UITowerReward", "UIReview", "UIDailySign",
    ];

    private readonly PlayBed bed = new();

    /// <summary>
    /// A static switch, so Dispose has to turn it off again or it would stay on for tests that run
    /// later.
    /// </summary>
    public ShowChainTests() => ChainPopup.Holding = true;

    public void Dispose()
    {
        ChainPopup.Holding = false;
        bed.Dispose();
    }

    private static ActivityComponent Activity => GameEntry.Activity;

    private static DateTime Now => GameEntry.LocalNow;

    [Fact]
    public void Each_level_number_gets_one_activity_popup_and_a_retry_or_the_shop_opens_none()
    {
        // idle reward, booster sale, competition, duel and tower are all open from here
        bed.Save.Level.Level = 40;
        var game = Show(new UIGameParams { Level = 41, Mode = GameMode.Level }, out var first, name =>
        {
            // Stands in for the player pressing start on the idle reward dialog.
            if (name == "UIGuaJIStart")
            {
                Activity.Guaji!.ActivityStart();
            }
        });

        // the review prompt follows the one activity popup
        Assert.Equal(["UIGuaJIStart", "UIReview"], first);
        Assert.Equal(41, game.lastOpenActivityLevel);
        // The booster sale was open as well, but the idle reward took this level's one activity
        // popup, so the sale has not been started.
        Assert.Equal(default, Activity.SpecialProp!.Data.StartDate);

        // Cleared so that the check below sees only what the retry and the shop visit open.
        bed.Opened.Clear();
        game.Retry();
        bed.Seconds(1);
        game.OnBtnCoinAddClick();
        bed.Seconds(0.5f);
        bed.UI.GetView<Quillmaze.Views.Shop.UIShopView>()!.Close();
        bed.Seconds(1);
        Assert.DoesNotContain(bed.Opened, o => Popups.Contains(o.Name));

        // the next level comes under the level-end screen; its closing shows the screen again
        var cover = bed.UI.OpenView<ChainCoverWindow>();
        bed.RunUntil(() => cover.IsShowAnimationComplete);
        game.LoadLevel(42);
        bed.RunUntil(() => game.IsRunning);
        cover.Close();
        // No answer is passed, so the sale's start date checked below was set by the show itself.
        // The review prompt is absent because it was shown moments ago, at level 41.
        var next = Answer(game);
        Assert.Equal(["UIGameSpecialPropView"], next);
        Assert.InRange(Activity.SpecialProp.Data.StartDate, Now.AddMinutes(-1), Now);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_race_or_duel_view_follows_its_start_dialog_only_when_the_player_started(bool duel, bool start)
    {
        // the idle reward was claimed today; for the duel the sale runs and the race was run today
        Activity.Guaji!.Data.LastCompleteDate = Now;
        // Chosen so the activity under test is open: the duel case plays level 35 and the race
        // case level 25.
        bed.Save.Level.Level = duel ? 34 : 24;
        if (duel)
        {
            Activity.SpecialProp!.ActivityStart();
            Activity.SpecialProp.Data.Refresh();
            Activity.Competition!.Data.LastCompleteDate = Now;
            // A click left over from before. When the player does not start this time, the
            // follow-up view must stay closed, so the old flag has to be dropped before the dialog
            // is answered. The race branch below sets the same trap.
            Activity.OneVsOne!.HasClickStart = true;
        }
        else
        {
            Activity.Competition!.HasClickStart = true;
        }

        var startView = duel ? "UIOneVsOneStartView" : "UICompetitionStartView";
        var followView = duel ? "UIOneVsOneMatchView" : "UICompetitionView";
        Show(new UIGameParams { Level = bed.Save.Level.Level + 1, Mode = GameMode.Level }, out var seen, name =>
        {
            if (name == startView && start)
            {
                if (duel)
                {
                    Activity.OneVsOne!.HasClickStart = true;
                }
                else
                {
                    Activity.Competition!.HasClickStart = true;
                }
            }
        });

        string[] expected = start ? [startView, followView, "UIReview"] : [startView, "UIReview"];
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(GameMode.Level, 7, null, false, false)]
    [InlineData(GameMode.Level, 8, 1, false, true)]
    [InlineData(GameMode.Level, 8, null, true, false)]
    [InlineData(GameMode.Level, 9, null, false, true)]
    [InlineData(GameMode.Level, 9, 6, false, false)]
    [InlineData(GameMode.Level, 12, 7, false, true)]
    [InlineData(GameMode.Daily, 8, null, false, false)]
    public void The_review_prompt_opens_at_level_eight_and_later_after_seven_days(GameMode mode, int level, int? daysAgo, bool reviewed, bool opens)
    {
        bed.Save.Level.Level = level - 1;
        // The extra minute puts a date seven days back just beyond the limit, so 7 opens the
        // prompt and 6 does not. No value means it was never shown. At level 8 the date does not
        // matter: one day ago still opens it.
        var before = daysAgo is { } d ? Now.AddDays(-d).AddMinutes(-1) : default;
        bed.Save.Game.LastShowReviewDate = before;
        bed.Save.Game.HasShowReviewDialog = reviewed;

        Show(new UIGameParams { Level = level, Mode = mode, Date = Now.Date }, out var seen);

        Assert.Equal(opens, seen.Contains("UIReview"));
        if (opens)
        {
            // Read back from the file on disk, which proves the date was written out and not just
            // changed in memory.
            var saved = JObject.Parse(File.ReadAllText(Path.Combine(bed.Folder, "DataSaveGame.json"))).Value<DateTime>("LastShowReviewDate");
            Assert.InRange(bed.Save.Game.LastShowReviewDate, Now.AddMinutes(-1), Now);
            Assert.Equal(bed.Save.Game.LastShowReviewDate, saved, TimeSpan.FromSeconds(1));
        }
        else
        {
            Assert.Equal(before, bed.Save.Game.LastShowReviewDate);
        }
    }

    [Theory]
    [InlineData(4, false, 0, false)]
    [InlineData(5, false, 0, true)]
    [InlineData(5, true, 0, false)]
    [InlineData(5, false, 6, false)]
    public void The_sign_in_step_opens_once_unlocked_and_unclaimed(int savedLevel, bool claimed, int lastOpen, bool opens)
    {
        bed.Save.Level.Level = savedLevel;
        if (claimed)
        {
            bed.Save.DailySign.DailySignClaimDays.Add(bed.Save.Now);
        }

        var game = Show(new UIGameParams { Level = 6, Mode = GameMode.Level }, out _);
        // Set after Show, because the show can change this field itself. A value of 6 equals the
        // level being played and means its popup has already been given, so the sign-in step must
        // stay quiet.
        game.lastOpenActivityLevel = lastOpen;
        bed.Opened.Clear();
        // Runs the sign-in step alone, so the rest of the chain cannot use up the level's popup
        // first.
        game.StartRoutine(game.ShowAnimation_DailySignDialog());
        bed.Host.RunFrames(2);

        Assert.Equal(opens, bed.Opened.Any(o => o.Name == "UIDailySign"));
        // Opening the sign-in counts as the level's popup and records 6; otherwise the field keeps
        // its earlier value.
        Assert.Equal(opens ? 6 : lastOpen, game.lastOpenActivityLevel);
    }

    /// <summary>Opens the screen and runs its show, answering every popup as it appears.</summary>
    private UIGame Show(UIGameParams p, out List<string> seen, Action<string>? answer = null)
    {
        var game = bed.UI.OpenView<UIGame>(p);
        seen = Answer(game, answer);
        Assert.True(game.IsRunning);
        return game;
    }

    /// <summary>Runs until the screen's show is over; each popup is answered, then closed, in the order it opened.</summary>
    private List<string> Answer(UIGame game, Action<string>? answer = null)
    {
        var seen = new List<string>();
        bed.RunUntil(
            () =>
            {
                foreach (var name in Popups)
                {
                    // A popup counts once it is fully shown and not yet closing, so one that takes
                    // several frames to close is not recorded twice.
                    if (ViewOpener.GetOpen(name) is { IsObjectInitialized: true, IsShowAnimationComplete: true, IsClosing: false } popup)
                    {
                        seen.Add(name);
                        // The answer comes before the close, so whatever the player chose is
                        // already in place when the chain resumes.
                        answer?.Invoke(name);
                        popup.Close();
                    }
                }

                // Both are needed: the show animation must be over and the level running, or a
                // popup still to come could be missed.
                return game.IsShowAnimationComplete && game.IsRunning;
            },
            1200);
        return seen;
    }
}
