/*
 * Holds the three once-a-second passes that OnSecondNotify runs in turn. The duel pass compares
 * the time since the start with DuelSeconds, the quest pass looks for finished entries that have
 * had no banner yet, and the competition pass refreshes the rivals' data. Banners go out through
 * the Show methods of the same class.
 */
using Quillmaze.Core;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Common;

public partial class UITopNotifyView
{
    public const double DuelSeconds = 1800;

    public const double DuelWarnSeconds = 300;

    public const float BannerSpacing = 5f;

    /// <summary>Warns once when the duel nears its end, lets the opponent score, and opens the result once.</summary>
    public void OnSecondNotify_OneVsOne()
    {
        var duel = GameEntry.Activity?.OneVsOne;
        if (duel is not null && duel.IsActivityState() == ActivityRuntimeState.Running)
        {
            // Counts down from 1800: at 1501 s after the start 299 s remain and the warning shows;
            // past 1800 s the value is negative and the result opens.
            var remaining = DuelSeconds - (GameEntry.LocalNow - duel.Data.StartDate).TotalSeconds;
            if (!duel.ShowClockTip && remaining < DuelWarnSeconds)
            {
                ShowOneVsOneNotify();
                duel.ShowClockTip = true;
            }

            // The opponent's score is brought up to date before the result below compares the two
            // word counts.
            duel.UpdateAIData();
            if (remaining < 0 && !hasShowOneVsOneResultView)
            {
                hasShowOneVsOneResultView = true;
                // A tie counts as a win: 4 words against 5 opens the lose view, 5 against 5 the
                // success view.
                ViewOpener.Open(duel.Data.MyFindWordNum < duel.Data.OpFindWordNum ? "UIOneVsOneLoseView" : "UIOneVsOneSuccessView");
            }

            return;
        }

        if (viewObject?.GetComponent<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = false;
        }
    }

    /// <summary>At most one quest or achievement banner starts every 5 seconds; each shows once a run.</summary>
    public void OnSecondNotify_Quest()
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save || !save.Game.HasShowQuestStep || GameEntry.TB is not { } tb)
        {
            return;
        }

        foreach (var quest in save.DailyQuest.QuestDatas)
        {
            // Showing a banner sets lastQuestNotifyTime to Now, so the spacing test then holds
            // back the rest of both loops. Skipped entries are not marked and get another chance
            // on a later second.
            if (quest.HasClaim || tb.TableDailyQuest.GetOrDefault(quest.ID) is not { } row || quest.Progress < row.Count
                || QuestCompleteNotifys.ContainsKey(quest.ID) || Now - lastQuestNotifyTime < BannerSpacing)
            {
                continue;
            }

            ShowQuestNotify(quest.ID);
            lastQuestNotifyTime = Now;
            QuestCompleteNotifys[quest.ID] = true;
        }

        foreach (var achievement in save.Achievement.AchievementQuests)
        {
            // Achievements share the spacing with the quests, which are checked first and so take
            // the free slot.
            if (achievement.State != 1 || AchivementCompleteNotifys.ContainsKey(achievement.ID) || Now - lastQuestNotifyTime < BannerSpacing)
            {
                continue;
            }

            ShowAchivementNotify(achievement.ID);
            lastQuestNotifyTime = Now;
            AchivementCompleteNotifys[achievement.ID] = true;
        }
    }

    public void OnSecondNotify_Competition()
    {
        if (GameEntry.Activity?.Competition is { } race && race.IsActivityState() is ActivityRuntimeState.Running or ActivityRuntimeState.Complete)
        {
            race.Data.RefreshData();
        }
    }
}
