/*
 * Fills one daily-quest row from its table entry and saved record, and handles its claim. Show
 * derives State from the record and lets QuestTexts set the matching look. A tap checks the save
 * again, pays through ClaimWithCoinFly and then tells the quest view.
 */
using System.Globalization;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>One daily-quest row: its text, reward, progress and claim button; a tap anywhere on the row claims.</summary>
public class UIQuestBonusItem : UIQuestRowItem
{
    public const int InProgress = 0;
    public const int Ready = 1;
    public const int Claimed = 2;


    public DBDailyQuest? DB;
    public UIQuestView? questView;
    /// <summary>
    /// One of the three constants above, as of the last Show; the claim does not rely on it.
    /// </summary>
    public int State;

    public void Show(UIQuestView view, DBDailyQuest db)
    {
        Wire();
        questView = view;
        DB = db;
        if (itemNumText is not null && db.Reward.Count > 0)
        {
            itemNumText.Text = "+" + db.Reward[0].Num.ToString(CultureInfo.InvariantCulture);
        }

        if (questText is not null && QuestTexts.Text(db.En, db.Fr, db.De, db.Pt, db.Es, db.Count) is { } text)
        {
            questText.Text = text;
        }

        var record = GameEntry.DataSave?.DailyQuest_GetQuestData(db);
        var progress = record?.Progress ?? 0;
        QuestTexts.SetProgress(progressSlider, progressText, progress, db.Count);
        Tools.ShowImage(questIconImag, string.Format(CultureInfo.InvariantCulture, "Assets/BundleAssets/Sprites/quest/questicons/d_{0}.png", db.ID));
        // A claimed record wins over progress. With a Count of 3, progress 2 is InProgress and 3
        // is Ready; a missing record counts as progress 0.
        State = record is { HasClaim: true } ? Claimed : progress >= db.Count ? Ready : InProgress;
        QuestTexts.SetLook(State == Claimed, State == Ready, hasClaim, btnClaim, btnOnObject, btnOffObject);
    }

    public override void OnBtnClaimClick()
    {
        Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);
        if (DB is not { } db || questView is not { IsClosing: false } view || GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return;
        }

        // The record is fetched afresh because State may be out of date by the time of the tap,
        // and a second tap must not pay again.
        var record = save.DailyQuest_GetQuestData(db);
        if (record is { HasClaim: true } || (record?.Progress ?? 0) < db.Count)
        {
            return;
        }

        // The grant is passed as a callback together with the source name and quest id; the view
        // is told only after this call.
        ClaimWithCoinFly(() => save.DailyQuest_ClaimReward(db), "DailyQuest", db.ID);
        view.ClaimQuestItem();
    }
}
