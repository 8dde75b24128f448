/*
 * Runs the home screen. OnAwake caches the entry components, stores the duel panel's resting place
 * and connects events and buttons; OnShow then refreshes the level, the entries and the strip, and
 * raises the duel panel so the show animation can slide it in. The play button checks CanPlay and
 * opens either the game or the heart offer. Level numbers come from the save, which holds one less
 * than the level to play.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Rules.Level;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The home screen: the next level and the play button, the activity and remove-ads entry
/// buttons, the skin button, the limited-item strip and the duel panel.</summary>
public partial class UIHome : UIHome_Base
{
    public UICommonBtnCompetition? CommonBtnCompetition;

    public UICommonBtnIdle? CommonBtnIdle;

    public UICommonDuelDialog? CommonDuelDialog;

    public UICommonRemoveAdsButton? CommonRemoveAdsButton;

    public UICommonLimitRemoveAdsButton? CommonLimitRemoveAdsButton;

    /// <summary>
    /// Resting place of the duel panel, read from its layout in OnAwake before anything moves it.
    /// The slide ends here.
    /// </summary>
    public Vector3 DuelDialogInPosition;

    /// <summary>
    /// Start of the slide, 1000 units above the resting place: a panel resting at y 200 starts at y
    /// 1200.
    /// </summary>
    public Vector3 DuelDialogOutPosition;

    public int ViewClickDailyCount;

    /// <summary>A won daily challenge waiting for the calendar to play its pass.</summary>
    public ChallengeViewParams? ChallengeViewParams;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams
        {
            ShowLeftCanvas = true,
            ShowRightCanvas = true,
            ShowBtnSetting = true,
            ShowBtnCoin = true,
            ShowBtnHeart = true,
            ShowBtnBack = false,
            ShowBtnQuest = false,
        };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
        CommonBtnCompetition = BtnCompetition?.SceneObject.GetComponent<UICommonBtnCompetition>();
        CommonBtnIdle = BtnGuaJi?.SceneObject.GetComponent<UICommonBtnIdle>();
        CommonDuelDialog = Trans_OneVsOneBg?.SceneObject.GetComponent<UICommonDuelDialog>();
        CommonRemoveAdsButton = BtnRemoveAds?.SceneObject.GetComponent<UICommonRemoveAdsButton>();
        CommonLimitRemoveAdsButton = BtnLimitRemoveAds?.SceneObject.GetComponent<UICommonLimitRemoveAdsButton>();
        if (Trans_OneVsOneBg is not null)
        {
            // Must be read before the first OnShow, which moves the panel up; read later, the
            // raised position would be taken for the resting one.
            DuelDialogInPosition = new Vector3(Trans_OneVsOneBg.AnchoredPosition, 0);
        }

        DuelDialogOutPosition = DuelDialogInPosition + new Vector3(0, 1000, 0);
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
        // Set up before the first OnShow, so the layout made there is already recorded by the
        // watch and does not count as a change on the next update.
        WatchSideButtons();
        BtnGame?.OnClick.AddListener(OnBtnGameClick);
        BtnDaily?.OnClick.AddListener(OnBtnDailyClick);
        BtnSkin?.OnClick.AddListener(OnBtnSkinClick);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        ShowLevel();
        ViewSupport.SetActive(BtnDaily, Tools.IsDailyFunctionOpen());
        CommonBtnCompetition?.Show();
        CommonBtnIdle?.Show();
        CommonDuelDialog?.Show();
        CommonRemoveAdsButton?.Show();
        CommonLimitRemoveAdsButton?.Show();
        InitAnimationParams();
        // Comes after the entries' own Show calls, so the slots are packed by the visibility they
        // leave behind.
        RefreshButtonLayouts();
        // Draws the strip at once instead of leaving it stale until the next second event. The
        // handler ignores its argument, so null is fine.
        OnSecondNotify(null);
    }

    /// <summary>
    /// Separate from OnShow because the debug panel calls it after a level jump, while home stays
    /// up. A saved 11 shows as 12.
    /// </summary>
    public void ShowLevel()
    {
        if (TxtGameLevel is not null)
        {
            TxtGameLevel.Text = (SavedLevel + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Run on every show, so the slide starts from above again. When no duel is running or
    /// complete, the panel stays up there.
    /// </summary>
    public void InitAnimationParams()
    {
        if (Trans_OneVsOneBg is not null)
        {
            Trans_OneVsOneBg.AnchoredPosition = new Vector2(DuelDialogOutPosition.X, DuelDialogOutPosition.Y);
        }
    }

    /// <summary>Play the next level when a heart (or unlimited hearts) allows it, else offer hearts.</summary>
    public void OnBtnGameClick()
    {
        Tools.PlayClick();
        var level = SavedLevel + 1;
        if (CanPlay())
        {
            ViewOpener.Open("UIGame", new UIGameParams { Mode = GameMode.Level, Level = level });
        }
        else
        {
            ViewOpener.Open("UIGameBuyHeartView");
        }

        // Recorded for both outcomes, also when the tap led to the heart offer.
        TrackingComponent.TrackLevelRestart(level, null, "button");
    }

    public void OnBtnDailyClick()
    {
        ViewClickDailyCount++;
        Tools.PlayClick();
        ViewOpener.Open("UIChallenge", new ChallengeViewParams { PassChallenge = false, ChallengeDay = GameEntry.LocalNow, StartCoin = -10000 });
    }

    public void OnBtnSkinClick()
    {
        Tools.PlayClick();
        ViewOpener.Open("UITheme");
    }

    /// <summary>
    /// Any one of permanent hearts, a running no-limit period or at least one heart is enough. This
    /// just checks; no heart is spent here. Without a loaded save the answer is no.
    /// </summary>
    public static bool CanPlay()
        => GameEntry.DataSave is { IsLoaded: true } save
            && (save.Store.HasHeartForerver || save.HasHeartNoLimit() || save.GetItemNum(ItemIDs.Heart) >= 1);

    /// <summary>
    /// Falls back to 0 without a loaded save, so home shows level 1.
    /// </summary>
    private static int SavedLevel => GameEntry.DataSave is { IsLoaded: true } save ? save.Level.Level : 0;
}
