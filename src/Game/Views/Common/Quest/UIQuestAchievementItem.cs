/*
 * Fills one achievement row from its table entry and the saved progress, and handles its claim.
 * Show wires the parts, stores the entry, view and banner, then draws everything; RefreshTimer
 * redraws only the countdown, from Show and on each SecondNotify. A claim is checked against the
 * save, paid through ClaimWithCoinFly, and then reported to the quest view with the banner it
 * belongs to.
 */
using System.Globalization;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>One achievement step: text, reward, progress, claim button and, for the per-day kinds, the
/// time left until the day's counters start again.</summary>
public class UIQuestAchievementItem : UIQuestRowItem
{
    /// <summary>Kinds above this count over the player's life and show no midnight countdown.</summary>
    public const int LastPerDayType = 5;

    public SceneObject? timerObject;
    public Label? timerText;

    /// <summary>
    /// Null until the first Show; the timer and the claim do nothing before then.
    /// </summary>
    public DBAchievement? DB;
    public UIQuestView? questView;
    public UIQuestAchivementItemBanner? ItemBanner;

    public void Show(UIQuestAchivementItemBanner banner, UIQuestView view, DBAchievement db)
    {
        Wire();
        questView = view;
        DB = db;
        ItemBanner = banner;
        // Must come after DB is set, because RefreshTimer reads the entry from it.
        RefreshTimer();
        if (db.RewardList.Count > 0)
        {
            var reward = db.RewardList[0];
            var item = GameEntry.TB?.TableItem.GetOrDefault(reward.Id);
            if (itemNumText is not null)
            {
                // Timed items show their duration and others their amount: a LimitTime of 1800
                // gives "30min", a Num of 20 gives "+20". Only the first reward is shown.
                itemNumText.Text = item is { LimitTime: > 0 }
                    ? string.Format(CultureInfo.InvariantCulture, "{0}min", item.LimitTime / 60)
                    : "+" + reward.Num.ToString(CultureInfo.InvariantCulture);
            }

            Tools.ShowImage(itemIconImage, item?.Icon ?? string.Empty);
        }

        Tools.ShowImage(questIconImag, string.Format(CultureInfo.InvariantCulture, "Assets/BundleAssets/Sprites/quest/questicons/a_{0}.png", db.Type));
        if (questText is not null && QuestTexts.Text(db.En, db.Fr, db.De, db.Pt, db.Es, db.Count) is { } text)
        {
            questText.Text = text;
        }

        var save = GameEntry.DataSave;
        QuestTexts.SetProgress(progressSlider, progressText, save?.Achievement_GetAchievementProgress(db) ?? 0, db.Count);
        // A step without a saved record counts as running, so it shows neither as claimed nor as
        // ready.
        var state = save?.Achievement_GetAchievementQuestData(db.ID)?.State ?? AchievementQuestData.Running;
        QuestTexts.SetLook(state == AchievementQuestData.Claimed, state == AchievementQuestData.Complete, hasClaim, btnClaim, btnOnObject, btnOffObject);
    }

    /// <summary>The countdown to local midnight, for unclaimed per-day steps only.</summary>
    public void RefreshTimer()
    {
        if (DB is not { } db)
        {
            return;
        }

        var claimed = GameEntry.DataSave?.Achievement_GetAchievementQuestData(db.ID) is { State: AchievementQuestData.Claimed };
        // An unclaimed step of type 5 shows the countdown; type 6, or a claimed step, hides it.
        var shown = db.Type <= LastPerDayType && !claimed;
        ViewSupport.SetActive(timerObject, shown);
        if (shown && timerText is not null)
        {
            var now = GameEntry.LocalNow;
            // Midnight is the start of the next local date: at 21:30 the span is two and a half
            // hours.
            timerText.Text = Tools.ToTimeSpan(now.Date.AddDays(1) - now);
        }
    }

    public override void OnBtnClaimClick()
    {
        Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);
        // The state is read from the save again at the tap, so a step already claimed or not yet
        // complete pays nothing; a closing view also refuses. The click sound has played by then.
        if (DB is not { } db || questView is not { IsClosing: false } view || ItemBanner is not { } banner
            || GameEntry.DataSave is not { IsLoaded: true } save
            || save.Achievement_GetAchievementQuestData(db.ID) is not { State: AchievementQuestData.Complete })
        {
            return;
        }

        ClaimWithCoinFly(() => save.Achievement_ClaimReward(db), "Achievement", db.ID);
        view.ClaimAchivementItem(banner);
    }

    public override void Wire()
    {
        // Only references still null are looked up by name, so bound ones are kept and repeated
        // calls from Show and the banner do no harm.
        timerObject ??= SceneObject.Find("TimerBox");
        timerText ??= QuestTexts.Part<Label>(SceneObject, "TimerBox/TxtTimer");
        base.Wire();
    }

    protected override void OnListening() => ViewSupport.Listen(this, EventID.SecondNotify, _ => RefreshTimer());

    /// <summary>
    /// Removes the handlers registered with this row as owner, so SecondNotify no longer reaches a
    /// destroyed row.
    /// </summary>
    protected override void OnDestroyed() => EventComponent.DelHanders(this);
}
