using System.Globalization;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>One achievement step: text, reward, progress, claim button and, for the per-day kinds, the
/// time left until the day's counters start again.</summary>
public class UIQuestAchievementItem : Component
{
    /// <summary>Kinds above this count over the player's life and show no midnight countdown.</summary>
    public const int LastPerDayType = 5;

    public Image? itemImg;
    public Image? questIconImag;
    public Label? questText;
    public Button? btnClaim;
    public SceneObject? hasClaim;
    public Label? itemNumText;
    public Slider? progressSlider;
    public Label? progressText;
    public Image? itemIconImage;
    public SceneObject? timerObject;
    public Label? timerText;
    public SceneObject? btnOnObject;
    public SceneObject? btnOffObject;

    public DBAchievement? DB;
    public UIQuestView? questView;
    public UIQuestAchivementItemBanner? ItemBanner;

    private bool listening;

    public void Show(UIQuestAchivementItemBanner banner, UIQuestView view, DBAchievement db)
    {
        Wire();
        questView = view;
        DB = db;
        ItemBanner = banner;
        RefreshTimer();
        if (db.RewardList.Count > 0)
        {
            var reward = db.RewardList[0];
            var item = GameEntry.TB?.TableItem.GetOrDefault(reward.Id);
            if (itemNumText is not null)
            {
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
        var shown = db.Type <= LastPerDayType && !claimed;
        ViewSupport.SetActive(timerObject, shown);
        if (shown && timerText is not null)
        {
            var now = GameEntry.LocalNow;
            timerText.Text = Tools.ToTimeSpan(now.Date.AddDays(1) - now);
        }
    }

    public void OnBtnClaimClick()
    {
        Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);
        if (DB is not { } db || questView is not { IsClosing: false } view || ItemBanner is not { } banner
            || GameEntry.DataSave is not { IsLoaded: true } save
            || save.Achievement_GetAchievementQuestData(db.ID) is not { State: AchievementQuestData.Complete })
        {
            return;
        }

        var before = Tools.Coin;
        save.Achievement_ClaimReward(db);
        var after = Tools.Coin;
        if (after > before)
        {
            EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { source = itemIconImage?.SceneObject, startValue = before, endValue = after });
        }

        TrackingComponent.TrackRewardReceived("Achievement_" + db.ID.ToString(CultureInfo.InvariantCulture), after - before, "Coin");
        view.ClaimAchivementItem(banner);
    }

    /// <summary>Fills the parts the template left unset from the row's children.</summary>
    public void Wire()
    {
        var o = SceneObject;
        itemImg ??= o.GetComponent<Image>();
        questIconImag ??= QuestTexts.Part<Image>(o, "ImgQuestIcon");
        questText ??= QuestTexts.Part<Label>(o, "TxtQuest");
        btnClaim ??= QuestTexts.Part<Button>(o, "BtnClaim");
        hasClaim ??= o.Find("ImgHasClaim");
        itemIconImage ??= QuestTexts.Part<Image>(o, "ImgReward");
        itemNumText ??= QuestTexts.Part<Label>(o, "ImgReward/TxtRewardNum");
        progressSlider ??= QuestTexts.Part<Slider>(o, "ProgressSlider");
        progressText ??= QuestTexts.Part<Label>(o, "ProgressSlider/TxtProgress");
        if (progressSlider is { FillRect: null } slider)
        {
            slider.FillRect = QuestTexts.Part<RectTransform>(o, "ProgressSlider/FillArea/ImgFill");
        }

        timerObject ??= o.Find("TimerBox");
        timerText ??= QuestTexts.Part<Label>(o, "TimerBox/TxtTimer");
        btnOnObject ??= o.Find("BtnClaim/OnLook");
        btnOffObject ??= o.Find("BtnClaim/OffLook");
        if (!listening && btnClaim is not null)
        {
            listening = true;
            btnClaim.OnClick.AddListener(OnBtnClaimClick);
            o.GetComponent<Button>()?.OnClick.AddListener(OnBtnClaimClick);
            ViewSupport.Listen(this, EventID.SecondNotify, _ => RefreshTimer());
        }
    }

    protected override void OnCreated() => Wire();

    protected override void OnDestroyed() => EventComponent.DelHanders(this);
}
