/*
 * The whole start-up is played through as a player would see it: consent, the draw of an A/B mode,
 * the home screen and the level opened over it. A StartupBed drives the frames, and its Run goes
 * on until a condition holds, so each test steps from one dialog to the next by waiting and
 * tapping. Restart gives the bed for a second start over the same saves, which is how the tests
 * tell what was kept. Results are read from the live GameEntry and also from the save files on
 * disk.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Startup;

/// <summary>The real start-up, headless, from the first start of an install to the home screen and again
/// on a later start.</summary>
public sealed class StartupRoadTests
{
    /// <summary>
    /// Start-up does not end on the bare home screen: a new player has hearts, so level 1 is opened
    /// over it when the in-game screen can be found.
    /// </summary>
    [Fact]
    public void First_start_waits_for_consent_grants_five_hearts_draws_a_mode_and_reaches_home()
    {
        using var bed = new StartupBed();
        Assert.True(bed.Run(() => bed.IsShown<UIPrivicyPolicy>()));

        // nothing past the consent happens while it is open
        bed.Frames(30);
        Assert.Null(bed.View<UIHome>());
        Assert.True(bed.Entry.splashViewGo!.ActiveSelf);
        // The hearts are there while consent is still open, so the grant does not depend on the
        // tap. The same count is checked again after completion, which would show a second grant
        // as 10.
        Assert.Equal(5, GameEntry.DataSave.GetItemNum(ItemIDs.Heart));
        Assert.True(bed.Entry.IsFirstLogin);

        bed.Tap(bed.View<UIPrivicyPolicy>()!, "BtnConfirm");
        // Home may already lie under the level screen when start-up completes, so its appearance
        // is noted frame by frame and kept once seen.
        var homeUp = false;
        Assert.True(bed.Run(() =>
        {
            homeUp |= bed.IsShown<UIHome>();
            return bed.Entry.IsStartupComplete;
        }));

        Assert.Null(bed.View<UIPrivicyPolicy>());
        Assert.True(homeUp);
        AssertLevelScreen(bed, 1);
        Assert.NotNull(bed.View<UIBackground>());
        Assert.NotNull(bed.View<UITop>());
        Assert.NotNull(bed.View<UICommonTip>());
        Assert.True(bed.View<UITopNotifyView>()!.CanShowNotify);
        Assert.False(bed.Entry.splashViewGo!.ActiveSelf);
        Assert.True(GameEntry.Guide.CanExecute);
        Assert.Empty(bed.Errors);

        // The files are parsed from disk because the values in memory would look right even if
        // nothing had been saved.
        var game = JObject.Parse(File.ReadAllText(bed.SaveFile("DataSaveGame")));
        Assert.True(game.Value<bool>("HasShowPolicy"));
        Assert.Equal((int)bed.Entry.aBTestMode, game.Value<int>("ABTestMode"));
        Assert.Equal(5, GameEntry.DataSave.GetItemNum(ItemIDs.Heart));
        Assert.True(File.Exists(bed.SaveFile("DataSaveItem")));
        var time = JObject.Parse(File.ReadAllText(bed.SaveFile("DataSaveTime")));
        Assert.Equal(bed.Clock.LocalNow.Date, time.Value<DateTime>("LastPlayDate").Date);

        var events = bed.AnalyticsEvents();
        // The filter drops other events, so this checks the order of the three and that each
        // occurs once. In the next check a missing EndLoading has index -1 and fails the
        // comparison.
        Assert.Equal(["GameStart", "StartLoading", "FirstLogin"], events.Where(e => e is "GameStart" or "StartLoading" or "FirstLogin").ToArray());
        Assert.True(events.IndexOf("FirstLogin") < events.IndexOf("EndLoading"));
    }

    /// <summary>
    /// Five hearts are granted at first. Spending 2 leaves 3, so level 2 opens after the passed
    /// level 1; spending 5 leaves 0, and the player stays on the home screen.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, null)]
    public void A_later_start_skips_consent_keeps_progress_and_mode_and_opens_the_level_only_with_a_heart(int heartsSpent, int? levelOpened)
    {
        // The variable is reassigned by Restart, which a using declaration would not allow, so
        // only the second bed is put under using.
        var bed = new StartupBed();
        Assert.True(bed.Run(() => bed.IsShown<UIPrivicyPolicy>()));
        bed.Tap(bed.View<UIPrivicyPolicy>()!, "BtnConfirm");
        Assert.True(bed.Run(() => bed.Entry.IsStartupComplete));
        // The first start draws the mode, so the test cannot name it in advance and remembers it
        // for the comparison after the restart.
        var mode = bed.Entry.aBTestMode;
        GameEntry.DataSave.UseItem(ItemIDs.Heart, heartsSpent);
        GameEntry.DataSave.AddCoin(120);
        GameEntry.DataSave.PassLevel(1);

        bed = bed.Restart();
        using (bed)
        {
            var consentSeen = false;
            Assert.True(bed.Run(() =>
            {
                consentSeen |= bed.View<UIPrivicyPolicy>() != null;
                return bed.Entry.IsStartupComplete;
            }));

            Assert.False(consentSeen);
            Assert.False(bed.Entry.IsFirstLogin);
            Assert.Equal(mode, bed.Entry.aBTestMode);
            Assert.Equal(1, GameEntry.DataSave.Level.Level);
            Assert.Equal(120, GameEntry.DataSave.Item.Coin);
            Assert.Equal(5 - heartsSpent, GameEntry.DataSave.GetItemNum(ItemIDs.Heart));
            Assert.Equal(2, GameEntry.UserSegmentation.LastUsePropLevel);
            if (levelOpened is { } level)
            {
                AssertLevelScreen(bed, level);
            }
            else
            {
                Assert.DoesNotContain(bed.Entry.GetFrameworkComponent<UIComponent>()!.OpenViews, v => v.GetType().Name == "UIGame");
                Assert.True(bed.IsShown<UIHome>());
            }
            // The event list reaches back over the restart: the one FirstLogin belongs to the
            // first start, and the later start must not add another.
            Assert.Single(bed.AnalyticsEvents(), e => e == "FirstLogin");
            Assert.Empty(bed.Errors);
        }
    }

    /// <summary>
    /// Group2 confirmed with BtnGroup runs mode C and saves 2. Group1 dismissed with BtnClose runs
    /// mode A and saves 0, so a tap on a group is only a selection until it is confirmed.
    /// </summary>
    [Theory]
    [InlineData("Group2", true, ABTestMode.C, 2)]
    [InlineData("Group1", false, ABTestMode.A, 0)]
    public void Debug_first_start_asks_for_the_mode_and_keeps_it_only_when_confirmed(string group, bool confirm, ABTestMode runMode, int saved)
    {
        using var bed = new StartupBed(debug: true);
        Assert.True(bed.Run(() => bed.IsShown<UIABTest>()));
        var chooser = bed.View<UIABTest>()!;
        Assert.Equal(["A", "B", "C"], chooser.abTestGroupButtons.Select(b => b.SceneObject.Find("Text")!.GetComponent<Label>()!.Text));
        Assert.Equal(UIABTest.SelectedTint, Tint(chooser, 0));
        Assert.Equal(UIABTest.IdleTint, Tint(chooser, 2));

        bed.Tap(chooser, group);
        // The last character of the group name is the button's index: "Group2" gives 2.
        Assert.Equal(UIABTest.SelectedTint, Tint(chooser, int.Parse(group[^1..], System.Globalization.CultureInfo.InvariantCulture)));
        bed.Tap(chooser, confirm ? "BtnGroup" : "BtnClose");

        // the consent comes next, with the chosen mode in force
        Assert.True(bed.Run(() => bed.IsShown<UIPrivicyPolicy>()));
        Assert.Null(bed.View<UIABTest>());
        Assert.Equal(runMode, bed.Entry.aBTestMode);
        // The file is read while consent is still open, so the mode must have been saved before
        // that dialog is answered.
        Assert.Equal(saved, JObject.Parse(File.ReadAllText(bed.SaveFile("DataSaveGame"))).Value<int>("ABTestMode"));
    }

    /// <summary>
    /// The first start is played to its end so that consent is on record and the second one needs
    /// no tap. The unknown mode 7 must then fall back to A and leave an error that names it.
    /// </summary>
    [Fact]
    public void A_saved_mode_no_rule_knows_plays_as_mode_a()
    {
        var bed = new StartupBed();
        Assert.True(bed.Run(() => bed.IsShown<UIPrivicyPolicy>()));
        bed.Tap(bed.View<UIPrivicyPolicy>()!, "BtnConfirm");
        Assert.True(bed.Run(() => bed.Entry.IsStartupComplete));
        GameEntry.DataSave.Game.ABTestMode = 7;
        GameEntry.DataSave.Game.Save();

        bed = bed.Restart();
        using (bed)
        {
            Assert.True(bed.Run(() => bed.Entry.IsStartupComplete));
            Assert.Equal(ABTestMode.A, bed.Entry.aBTestMode);
            Assert.Contains(bed.Errors, e => e.Contains("A/B mode 7", StringComparison.Ordinal));
        }
    }

    /// <summary>The in-game screen, when the build has one, is open over the home on that level.</summary>
    private static void AssertLevelScreen(StartupBed bed, int level)
    {
        // The screen is looked up by name. When no such view is found, the check settles for the
        // home screen being on show.
        if (Quillmaze.Views.Common.ViewOpener.Find("UIGame") is null)
        {
            Assert.True(bed.IsShown<UIHome>());
            return;
        }

        var game = Assert.Single(bed.Entry.GetFrameworkComponent<UIComponent>()!.OpenViews, v => v.GetType().Name == "UIGame");
        var args = Assert.IsType<UIGameParams>(Assert.Single(game.ViewAgrs!));
        Assert.Equal(level, args.Level);
        Assert.Equal(Quillmaze.Rules.Level.GameMode.Level, args.Mode);
        // Home only has to exist here, since the level screen lies over it.
        Assert.NotNull(bed.View<UIHome>());
    }

    private static Vector4 Tint(UIABTest chooser, int i) => chooser.abTestGroupButtons[i].SceneObject.GetComponent<Image>()!.Color;
}
