using System.Globalization;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>One daily-quest row: its text, reward, progress and claim button; a tap anywhere on the row claims.</summary>
public class UIQuestBonusItem : Component
{
    public const int InProgress = 0;
    public const int Ready = 1;
    public const int Claimed = 2;

    public Image? itemImg;
    public Image? questIconImag;
    public Label? questText;
    public Button? btnClaim;
    public SceneObject? hasClaim;
    public Image? itemIconImage;
    public Label? itemNumText;
    public Slider? progressSlider;
    public Label? progressText;
    public SceneObject? btnOnObject;
    public SceneObject? btnOffObject;

    public DBDailyQuest? DB;
    public UIQuestView? questView;
    public int State;

    private bool listening;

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
        State = record is { HasClaim: true } ? Claimed : progress >= db.Count ? Ready : InProgress;
        QuestTexts.SetLook(State == Claimed, State == Ready, hasClaim, btnClaim, btnOnObject, btnOffObject);
    }

    public void OnBtnClaimClick()
    {
        Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);
        if (DB is not { } db || questView is not { IsClosing: false } view || GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return;
        }

        var record = save.DailyQuest_GetQuestData(db);
        if (record is { HasClaim: true } || (record?.Progress ?? 0) < db.Count)
        {
            return;
        }

        var before = Tools.Coin;
        save.DailyQuest_ClaimReward(db);
        var after = Tools.Coin;
        if (after > before)
        {
            EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { source = itemIconImage?.SceneObject, startValue = before, endValue = after });
        }

        TrackingComponent.TrackRewardReceived("DailyQuest_" + db.ID.ToString(CultureInfo.InvariantCulture), after - before, "Coin");
        view.ClaimQuestItem();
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

        btnOnObject ??= o.Find("BtnClaim/OnLook");
        btnOffObject ??= o.Find("BtnClaim/OffLook");
        if (!listening && btnClaim is not null)
        {
            listening = true;
            btnClaim.OnClick.AddListener(OnBtnClaimClick);
            o.GetComponent<Button>()?.OnClick.AddListener(OnBtnClaimClick);
        }
    }

    protected override void OnCreated() => Wire();
}
