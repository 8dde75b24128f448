/*
 * Plays the quest page from the home screen against real saves and tables. The first test claims
 * three completed daily quests from the top row down, then takes the all-complete reward through
 * dismissal, a double claim and a reopening. The second claims achievement steps in two banners so
 * that their slides overlap. Both write progress into the save before opening the page, so its
 * rewards are ready from the start, and then compare the save with what the page shows.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

public sealed class QuestViewTests
{
    [Fact]
    public void Quests_claimed_one_by_one_move_to_the_bottom_and_the_all_complete_reward_is_granted_once()
    {
        using var bed = HomeSideBed.AtHome();
        var save = bed.Save;
        var quests = save.DailyQuest.QuestDatas;
        Assert.Equal(3, quests.Count);
        foreach (var q in quests)
        {
            // Adding the full count from the table in one step completes the quest, whatever its
            // target is.
            save.DailyQuest_UpdateProgress(q.ID, GameEntry.TB!.TableDailyQuest.GetOrDefault(q.ID)!.Count, true);
        }

        var itemId = save.DailyQuest.AllCompleteLimitItemID;
        var itemsBefore = save.GetItemNum(itemId);
        var view = bed.Open<UIQuestView>();
        Assert.All(view.questBonusItems, r => Assert.Equal(UIQuestBonusItem.Ready, r.State));
        // The bar counts claims and not completions, so it stands at zero although all three
        // quests are complete.
        Assert.Equal(0f, Bar(view));

        // A claimed row sinks and the others move up, so each round looks up the row with the
        // greatest Y again instead of going by list index.
        for (var n = 1; n <= 3; n++)
        {
            // the top slot always holds a ready quest until all are claimed
            var row = view.questBonusItems.OrderByDescending(r => r.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.Y).First();
            var db = row.DB!;
            var coins = save.Item.Coin;
            bed.TapOn(row.btnClaim!);
            Assert.True(save.DailyQuest_GetQuestData(db)!.HasClaim);
            // Only coin rewards are summed, so a quest that pays in other items is expected to
            // leave the coins unchanged.
            Assert.Equal(coins + db.Reward.Where(r => r.Id == ItemIDs.Coin).Sum(r => r.Num), save.Item.Coin);

            // a second tap on the claimed row grants nothing
            var after = save.Item.Coin;
            bed.TapOn(row.SceneObject);
            Assert.Equal(after, save.Item.Coin);

            // The bar and the row reach their final values only when the claim animation has run
            // its full time.
            bed.Seconds(UIQuestView.ClaimSeconds);
            Assert.Equal(n / 3f, Bar(view), 3);
            Assert.Equal(UIQuestBonusItem.Claimed, row.State);
            // Y falls by RowStep from row to row, so the third and lowest slot lies two steps
            // below FirstRowY. The claimed row ends there in every round.
            Assert.Equal(UIQuestView.FirstRowY - (UIQuestView.RowStep * 2), row.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.Y, 1);
            Assert.Equal(n == 3, ViewOpener.GetOpen(nameof(UIQuestRewardView)) is not null);
        }

        // closed without claiming: nothing granted, offered again at the next show of the page
        var reward = bed.Shown<UIQuestRewardView>();
        bed.TapDimmer(reward.viewObject!.Find("DialogBackground")!);
        bed.Gone(reward);
        Assert.False(save.DailyQuest.HasClaimAllCompleteLimitItem);
        // The comparison is with the count taken before any claim, so an item granted by merely
        // showing or dismissing the dialog would be noticed.
        Assert.Equal(itemsBefore, save.GetItemNum(itemId));
        view.Close();
        bed.Gone(view);
        view = bed.Open<UIQuestView>();
        reward = bed.Shown<UIQuestRewardView>();

        // two taps on claim, the second while the dialog closes: one item
        bed.Start.Tap(reward, "BtnClaim");
        bed.Start.Tap(reward, "BtnClaim");
        bed.Gone(reward);
        Assert.True(save.DailyQuest.HasClaimAllCompleteLimitItem);
        Assert.Equal(itemsBefore + 1, save.GetItemNum(itemId));
        Assert.Equal(UIQuestView.ClaimedBarBackground, view.viewObject!.FindDeep("ImgBonusQuestLimitItemIconBg")!.GetComponent<Image>()!.Sprite?.Path);

        // never offered again that day
        view.Close();
        bed.Gone(view);
        bed.Open<UIQuestView>();
        // A second of frames gives the page time to offer the dialog, without which the null check
        // would prove little.
        bed.Seconds(1f);
        Assert.Null(ViewOpener.GetOpen(nameof(UIQuestRewardView)));
        Assert.Empty(bed.Start.Errors);
    }

    [Fact]
    public void Claiming_an_achievement_step_slides_the_next_step_in_and_a_second_claim_finishes_the_first_slide()
    {
        using var bed = HomeSideBed.AtHome();
        var save = bed.Save;
        // These amounts are enough to make one step of each kind claimable: 8 for levels and 11
        // for videos.
        save.Achievement_UpdateDayProgress(AchievementType.ComepleteLevelInDay, 5);
        save.Achievement_UpdateDayProgress(AchievementType.WatchVideoInDay, 3);
        var view = bed.Open<UIQuestView>();

        // the two kinds with a step to claim come first, by the id of their step
        var levels = view.achivementItemBanners[0];
        var videos = view.achivementItemBanners[1];
        // A banner holds two items: curItem in view and newItem with the following step, parked
        // SlideDistance away on X until a claim slides it in.
        Assert.Equal(8, levels.curItem!.DB!.ID);
        Assert.Equal(9, levels.newItem!.DB!.ID);
        Assert.Equal(11, videos.curItem!.DB!.ID);
        Assert.Equal(UIQuestAchivementItemBanner.SlideDistance, levels.newItem.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X);
        // The timer belongs to the kinds counted within a day; the PassLevel banner shows none.
        Assert.True(levels.curItem.timerObject!.ActiveSelf);
        Assert.False(view.achivementItemBanners.First(b => b.Type == (int)AchievementType.PassLevel).curItem!.timerObject!.ActiveSelf);

        var coins = save.Item.Coin;
        bed.TapOn(levels.curItem.btnClaim!);
        Assert.Equal(coins + 30, save.Item.Coin);
        Assert.Equal(AchievementQuestData.Claimed, save.Achievement_GetAchievementQuestData(8)!.State);

        // the videos banner is claimed while the first slide runs: the first slide ends at once
        bed.Frames(5);
        bed.TapOn(videos.curItem.btnClaim!);
        // The finished slide moves the banner on by one step: curItem goes from 8 to 9 and rests
        // at 0, while newItem goes from 9 to 10 and is parked again for the next claim.
        Assert.Equal(9, levels.curItem.DB!.ID);
        Assert.Equal(0f, levels.curItem.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal(10, levels.newItem.DB!.ID);
        Assert.Equal(UIQuestAchivementItemBanner.SlideDistance, levels.newItem.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X);

        // Left undisturbed for its full time, the second slide ends the same way, with step 12 in
        // the place of 11.
        bed.Seconds(UIQuestView.SlideSeconds);
        Assert.Equal(12, videos.curItem.DB!.ID);
        Assert.Equal(0f, videos.curItem.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal(AchievementQuestData.Claimed, save.Achievement_GetAchievementQuestData(11)!.State);
        Assert.Empty(bed.Start.Errors);
    }

    private static float Bar(UIQuestView view) => view.viewObject!.FindDeep("BonusQuestSlider")!.GetComponent<Slider>()!.Value;
}
