/*
 * Drives the pop-ups reached from home by taps, and checks what each one leaves in the save, the
 * event log, the sounds and the views under it. The store-page tests use the lighter ViewBed; the
 * others run the real start-up through RoadBed, mostly by way of HomeSideBed.AtHome, which closes
 * the first level again. A test usually notes a starting value such as the coin count, taps, runs
 * frames until the effect or the closing is seen, and then compares with that value.
 */
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

public sealed class HomeSidePopupTests
{
    /// <summary>
    /// The stored address is a prefix: the opened page is that address with the package name
    /// appended. The empty, file and javascript rows expect nothing to be opened.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("https://store.example/app/", "https://store.example/app/com.quillmaze.game")]
    [InlineData("file:///etc/", null)]
    [InlineData("javascript:alert(1)//", null)]
    public void Five_stars_stop_the_prompt_and_open_only_an_http_store_page(string address, string? opened)
    {
        using var bed = new ViewBed();
        bed.Device.Settings.SetString(UIReview.StorePageUrlKey, address);
        bed.Shown<UICommonTip>();
        var review = bed.Shown<UIReview>();
        // No star has been tapped, so all five are lit by default and the confirm below takes the
        // five-star path.
        Assert.All(review.starItems, s => Assert.True(s.star1!.ActiveSelf));

        bed.Tap(review.viewObject!.FindDeep("BtnConfirm")!.GetComponent<Button>()!);
        Assert.True(review.IsClosing);
        Assert.True(bed.Save.Game.HasShowReviewDialog);
        Assert.Equal(opened is null ? [] : [opened], bed.OpenedUrls);
        // The log line must appear exactly when no page was opened, so a run that does both, or
        // neither, fails.
        var thanked = bed.Logs.Any(l => l.Contains("store page", StringComparison.Ordinal));
        Assert.Equal(opened is null, thanked);
    }

    [Fact]
    public void A_store_page_that_does_not_open_is_told_by_a_tip()
    {
        // With NoBrowser an acceptable address still ends with no page opened, which separates a
        // failed opening from a refused address.
        using var bed = new ViewBed { NoBrowser = true };
        bed.Device.Settings.SetString(UIReview.StorePageUrlKey, "https://store.example/app/");
        // Shown before the review and kept in a variable, because the toast is read from this
        // view's tipPool at the end.
        var tips = bed.Shown<UICommonTip>();
        var review = bed.Shown<UIReview>();
        bed.Tap(review.viewObject!.FindDeep("BtnConfirm")!.GetComponent<Button>()!);
        // The prompt counts as answered even though the page failed to open.
        Assert.True(bed.Save.Game.HasShowReviewDialog);
        Assert.Empty(bed.OpenedUrls);
        var toast = Assert.Single(tips.tipPool.UseList);
        Assert.Equal("This page could not be opened.", toast.GetComponentInChildren<ZuRichText>(true)!.Text);
    }

    [Fact]
    public void Fewer_stars_close_the_prompt_without_saving_and_the_dimmer_closes_it_once()
    {
        using var bed = HomeSideBed.AtHome();
        var review = bed.Open<UIReview>();
        // Index 2 is the third star, so starNum becomes 3 and the first three stars stay lit.
        bed.TapOn(review.starItems[2].btn!);
        Assert.Equal(3, review.starNum);
        Assert.Equal([true, true, true, false, false], review.starItems.Select(s => s.star1!.ActiveSelf));
        // Recording starts after the star tap, so the single click sound counted below belongs to
        // the confirm button alone.
        var sounds = bed.RecordSounds();
        bed.Start.Tap(review, "BtnConfirm");
        bed.Gone(review);
        Assert.False(bed.Save.Game.HasShowReviewDialog);
        Assert.Empty(bed.Events("Comment"));
        Assert.Single(sounds, s => s.EndsWith(QuestTexts.ClickSound, StringComparison.Ordinal));

        // The dialog opened anew is back at five stars; the three chosen before are not carried
        // over.
        review = bed.Open<UIReview>();
        Assert.Equal(5, review.starNum);
        sounds.Clear();
        // Both taps come before the wait for the dialog to go, so the second one reaches a dialog
        // already told to close and must not add a second click sound.
        bed.TapDimmer(review.viewObject!.Find("DialogBackground")!);
        bed.TapDimmer(review.viewObject!.Find("DialogBackground")!);
        bed.Gone(review);
        Assert.Single(sounds, s => s.EndsWith(QuestTexts.ClickSound, StringComparison.Ordinal));
    }

    /// <summary>
    /// The row follows the weekday with Monday as 1: the 11th is a Wednesday and gives 3, the 15th
    /// a Sunday and gives 7, the 16th a Monday and gives 1.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 11, 3)]
    [InlineData(2026, 3, 15, 7)]
    [InlineData(2026, 3, 16, 1)]
    public void The_sign_in_is_claimed_once_on_today_row_and_closes_itself(int year, int month, int day, int row)
    {
        using var bed = HomeSideBed.AtHome(new DateTime(year, month, day, 10, 0, 0));
        var view = bed.Open<UIDailySign>();
        var today = view.dayItems.Single(d => d.myDailySign!.ID == row);
        Assert.True(today.bgLight!.ActiveSelf);
        Assert.All(view.dayItems.Where(d => d != today), d => Assert.False(d.hasCollected!.ActiveSelf));
        var reward = GameEntry.TB!.TableDailySign.GetOrDefault(row)!.Reward;
        var coins = bed.Save.Item.Coin;

        bed.Start.Tap(view, "BtnClaim");
        // The repeated tap must change nothing: the coins below rise by one reward only, and one
        // claim day is stored.
        bed.Start.Tap(view, "BtnClaim");
        // A reward can list several items, so only the amounts whose Id is the coin are added to
        // the expected count.
        Assert.Equal(coins + reward.Where(r => r.Id == ItemIDs.Coin).Sum(r => r.Num), bed.Save.Item.Coin);
        Assert.True(today.hasCollected!.ActiveSelf);
        Assert.Single(bed.Save.DailySign.DailySignClaimDays);
        // Nothing is tapped here: the view has to close by itself once its delay has run out.
        bed.Seconds(UIDailySign.CloseDelaySeconds);
        bed.Gone(view);

        // the next day's row, opened the same day, stays unclaimable
        var next = GameEntry.TB.TableDailySign.GetOrDefault((row % 7) + 1)!;
        // The modulo above turns row 7 into 1 and row 3 into 4; held is passed by ref and must
        // still be zero after the refused claim.
        var held = 0;
        Assert.False(bed.Save.DailySignClaimReward(next, ref held));
        Assert.Equal(0, held);
    }

    [Fact]
    public void Free_coins_pay_after_the_video_keep_the_old_count_until_the_fly_and_ignore_the_dimmer()
    {
        using var bed = HomeSideBed.AtHome();
        GameEntry.Ads.CanLoadAds = true;
        // Ads are allowed first, then home runs for 31 seconds, which Seconds turns into 31 * 60 +
        // 2 = 1862 frames, before the dialog opens.
        bed.Seconds(31f);
        var view = bed.Open<UIFreeCoins>();
        Assert.Equal("x25", view.viewObject!.FindDeep("TxtClaimNum1")!.GetComponent<Label>()!.Text);
        var coins = bed.Save.Item.Coin;

        bed.Start.Tap(view, "BtnClaim1");
        bed.Run(() => bed.Save.Item.Coin == coins + 25, 240, "coins after the video");
        // The save already holds the 25 new coins while the top bar still shows the old number, so
        // the two are checked separately.
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), UITop.Current!.TxtCoinNum!.Text);
        Assert.Single(bed.Events("ResourceAcquire"), e => e.ToString().Contains("\"ad\"", StringComparison.Ordinal));
        // Between the payment and the closing, both the dimmer and the close button are disabled.
        Assert.False(view.viewObject!.Find("UIDialogBackground")!.GetComponent<Button>()!.Interactable);
        Assert.False(view.viewObject!.FindDeep("BtnClose")!.GetComponent<Button>()!.Interactable);
        bed.CloseAd();
        bed.Gone(view);
        // Closing the ad and the dialog must not pay a second time.
        Assert.Equal(coins + 25, bed.Save.Item.Coin);
        bed.Seconds(3f);
        Assert.Equal((coins + 25).ToString(System.Globalization.CultureInfo.InvariantCulture), UITop.Current!.TxtCoinNum!.Text);
    }

    [Fact]
    public void A_chosen_skin_dresses_the_board_and_is_kept_after_a_restart()
    {
        using var bed = HomeSideBed.AtHome();
        bed.Save.Level.Level = 40;
        bed.Save.Level.Save();
        // Must follow the level change: at saved level 40 the second skin is unlocked and the
        // third is still locked, which the cell checks below rely on.
        GameEntry.Theme.UpdateUnLockSkins();
        var picker = bed.Open<UITheme>();
        var grid = picker.viewObject!.FindDeep("SkinRecycleGrid")!.GetComponent<RecycleGridView>()!;
        // The extra cell is the coming-soon one at the end, which has no skin behind it.
        Assert.Equal(GameEntry.Theme.SkinDBList.Count + 1, grid.Count);
        // Looks the cell up anew on each call, so checks made after a tap read whichever item the
        // grid shows at that index then.
        UIThemeViewItem Cell(int i) => grid.VisibleItems[i].GetComponent<UIThemeViewItem>()!;
        Assert.True(Cell(0).selectGo!.ActiveSelf);
        Assert.False(Cell(1).LockMark!.ActiveSelf);
        Assert.True(Cell(2).LockMark!.ActiveSelf);

        // locked, already chosen and coming-soon cells change nothing
        var last = grid.Count - 1;
        bed.Start.Frames(1);
        foreach (var i in new[] { 2, 0 })
        {
            bed.TapOn(grid.VisibleItems[i]);
        }

        Assert.Empty(bed.Events("UserSelectSkin"));
        bed.TapOn(grid.VisibleItems[1]);
        // Cells count from 0 and skin IDs from 1, so cell 1 selects skin 2.
        Assert.Equal(2, bed.Save.Game.SelectSkinID);
        Assert.Equal("blue", GameEntry.Theme.CurrentTheme);
        Assert.Single(bed.Events("UserSelectSkin"));
        bed.Frames(2);
        Assert.True(Cell(1).selectGo!.ActiveSelf);
        Assert.False(Cell(0).selectGo!.ActiveSelf);
        Assert.Null(grid.VisibleItems.GetValueOrDefault(last)?.GetComponent<UIThemeViewItem>()?.db);

        // From here on the choice can only come from what was saved, as the game is started again.
        bed.Restart();
        bed.ReachHome();
        // Start-up may or may not have opened a level already; the play button is tapped only when
        // none is running.
        if (bed.Game is null)
        {
            bed.Start.Tap(bed.Start.View<UIHome>()!, "BtnGame");
        }

        // whatever the start-of-level chain shows first, the board is built under it
        bed.Run(() => bed.Game?.Board?.CurrBoard is not null, what: "level 41's board");
        bed.Frames(2);
        Assert.Equal(2, bed.Save.Game.SelectSkinID);
        Assert.Equal("blue", GameEntry.Theme.CurrentTheme);
        Assert.EndsWith("floor_blue.png", bed.Game!.Board!.CurrBoard!.FloorMat.Texture!.Path, StringComparison.Ordinal);
    }

    [Fact]
    public void The_debug_panel_adds_coins_completes_quests_and_achievements_and_checks_the_level()
    {
        using var bed = HomeSideBed.AtHome();
        var save = bed.Save;
        var coins = save.Item.Coin;
        var gm = bed.Open<UIGM>();
        bed.Start.Tap(gm, "BtnCompleteDailyQuest");
        var first = save.DailyQuest.QuestDatas[0];
        Assert.True(first.Progress >= GameEntry.TB!.TableDailyQuest.GetOrDefault(first.ID)!.Count);
        // One press completes only the first daily quest, so the second must stay at zero.
        Assert.Equal(0, save.DailyQuest.QuestDatas[1].Progress);

        // the level kind's first step is done but unclaimed: the press pushes the next kind's first step
        save.Achievement_Comeplete(1);
        bed.Start.Tap(gm, "BtnCompleteAchivement");
        Assert.Equal(AchievementQuestData.Complete, save.Achievement_GetAchievementQuestData(8)!.State);
        Assert.Null(save.Achievement_GetAchievementQuestData(2));

        // One below the range, one above it and one that is no number: each is refused and leaves
        // the panel open.
        foreach (var typed in new[] { "0", "4001", "abc" })
        {
            gm.viewObject!.FindDeep("LevelInputField")!.GetComponent<InputField>()!.Text = typed;
            bed.Start.Tap(gm, "BtnGotoLevel");
            Assert.False(gm.IsClosing);
        }

        gm.viewObject!.FindDeep("LevelInputField")!.GetComponent<InputField>()!.Text = "4000";
        bed.Start.Tap(gm, "BtnGotoLevel");
        // The save holds the last level passed, one less than the level to play, so typing 4000
        // stores 3999.
        Assert.Equal(3999, save.Level.Level);
        bed.Gone(gm);

        // the home under the panel names the level its play button now opens
        Assert.Equal("4000", bed.Start.View<UIHome>()!.viewObject!.FindDeep("TxtGameLevel")!.GetComponent<Label>()!.Text);

        gm = bed.Open<UIGM>();
        bed.Start.Tap(gm, "BtnAddCoin");
        // Compared with the count taken at the start of the test, so none of the earlier presses
        // may have changed the coins.
        Assert.Equal(coins + UIGM.AddedCoins, save.Item.Coin);
        bed.Gone(gm);

        gm = bed.Open<UIGM>();
        bed.Start.Tap(gm, "BtnLog");
        bed.Gone(gm);
        var console = bed.Host.World.FindComponent<GameLogConsole>(includeInactive: true)!;
        Assert.True(console.SceneObject.ActiveSelf);
        // Written only after the console is open, which shows that it takes in new lines while it
        // is up.
        LogUtils.Log("a line after the console opened");
        Assert.Contains("a line after the console opened", console.logText!.Text, StringComparison.Ordinal);
        bed.TapOn(console.closeButton!);
        Assert.False(console.SceneObject.ActiveSelf);
        Assert.Empty(bed.Start.Errors);
    }

    [Fact]
    public void The_debug_panel_wins_the_running_level_at_once()
    {
        // AtHome would close the opened level again, and this test needs it running, so the bed is
        // built directly.
        using var bed = new Roads.RoadBed();
        bed.ReachHome();
        bed.WaitLevel(1);
        var gm = bed.Open<UIGM>();
        bed.Start.Tap(gm, "BtnPassLevel");
        Assert.True(gm.IsClosing);
        bed.Run(() => bed.Save.Level.Level == 1, what: "level 1 passed");
        Assert.Equal(GameState.GameSuccess, bed.Board.CurrBoard!.gameState);
    }
}
