/*
 * Runs the level-end screen from opening to hand-over. OnDataInit keeps the ResultParams, OnAwake
 * wires the buttons and finds the side widgets, and OnShow starts the display or resumes it after
 * the theme view. Both reward paths pass TakesReward, call LoadNextLevel and GrantCoins, then wait
 * in StartUnlockWait until CheckUnlock closes the screen. IsRewarded lets just one of them pay,
 * and nextLevelLoaded keeps the level behind the screen from being set twice. OnClose kills the
 * waits by the same ids that started them.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>The level-end screen of a won main level: the titles and reward art, the continue (25 coins)
/// and video (50 coins) buttons that load the next level under it, the activity and offer side buttons,
/// the duel panel and the limited-item strip.</summary>
public partial class UIResult : UIResult_Base
{
    public const int ContinueCoins = 25;
    public const int VideoCoins = 50;
    public const string VideoFrom = "level_next";
    public const string IdleClip = "animation";
    public const string OpenClip = "animation2";

    /// <summary>Seconds between the coins and the screen's close (or the introduction that replaces it).</summary>
    public const float UnlockDelay = 2f;

    public UICommonRemoveAdsButton? CommonRemoveAdsButton;

    public UICommonLimitRemoveAdsButton? CommonLimitRemoveAdsButton;

    public UICommonBtnCompetition? CommonBtnCompetition;

    public UICommonDuelDialog? commonDuelDialog;

    public ResultParams? resultParams;

    public UICommonBtnIdle? CommonBtnIdle;

    public Vector3 commonDuelDialogPos;

    private bool nextLevelLoaded;

    /// <summary>True once the continue button or a completed video has granted its coins; neither pays again.</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>The skeleton on <see cref="UIResult_Base.TransRewardIcon"/>, or null.</summary>
    public SkeletonAnimation? RewardSkeleton { get; private set; }

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        // A missing, empty or differently typed first argument leaves this null. The screen still
        // opens then: the title keeps its text, tracking reports level 0 and FindUnlock returns
        // null.
        resultParams = args is { Length: > 0 } && args[0] is ResultParams p ? p : null;
        topParams = new UITopParams
        {
            ShowBtnCoin = true,
            ShowLeftCanvas = true,
            ShowRightCanvas = true,
            ShowBtnBack = false,
            ShowBtnQuest = false,
            ShowBtnSetting = false,
            ShowBtnHeart = false,
        };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
        BtnGame?.OnClick.AddListener(OnBtnGameClick);
        BtnVideo?.OnClick.AddListener(OnBtnVideoClick);
        BtnSkin?.OnClick.AddListener(OnBtnSkinClick);
        RewardSkeleton = GiveRewardClips(TransRewardIcon);
        RewardSkeleton?.SetAnimation(OpenClip, false);

        CommonRemoveAdsButton = BtnRemoveAds?.SceneObject.GetComponent<UICommonRemoveAdsButton>();
        CommonLimitRemoveAdsButton = BtnLimitRemoveAds?.SceneObject.GetComponent<UICommonLimitRemoveAdsButton>();
        CommonBtnCompetition = BtnCompetition?.SceneObject.GetComponent<UICommonBtnCompetition>();
        commonDuelDialog = Trans_OneVsOneBg?.SceneObject.GetComponent<UICommonDuelDialog>();
        CommonBtnIdle = BtnGuaJi?.SceneObject.GetComponent<UICommonBtnIdle>();

        if (CommonBtnCompetition is { } race)
        {
            // The flag is raised just for this one direct refresh and left false afterwards, so
            // the call has to sit between the two assignments.
            race.isUpdate = true;
            race.OnSecondNotify(null);
            race.isUpdate = false;
        }

        if (commonDuelDialog is { } duel)
        {
            duel.OnSecondNotify(null);
            duel.isUpdateData = false;
        }

        if (Trans_OneVsOneBg is not null)
        {
            // Remembers the panel's anchored position as it stands on awake; the anchored position
            // is 2D, so z is set to 0.
            commonDuelDialogPos = new Vector3(Trans_OneVsOneBg.AnchoredPosition, 0);
        }

        if (CommonBtnIdle is { } idle)
        {
            idle.OnSecondNotify(null);
            idle.isUpdate = false;
            SetPulse(idle.buttonIdle, false);
        }

        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
        // Ad availability is read once here, so the video button's visibility does not follow
        // later changes through this line.
        ViewSupport.SetActive(BtnVideo, CanLoadAds);
        ShowLevelTitle();
        if (resultParams?.CurrLevelDB is null)
        {
            // without the level row there is no reward run to show
            ViewSupport.SetActive(RewardSlider, false);
        }
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        // Coming back from the theme view resumes a screen that has already played its opening, so
        // the mask goes off and InitAnimationParams is not run again. Any other previous view, or
        // null, takes the full path below.
        if (IsTheme(prevView))
        {
            ViewSupport.SetActive(TransIgnoreMask, false);
            CommonRemoveAdsButton?.Show();
            CommonLimitRemoveAdsButton?.Show();
            return;
        }

        ViewSupport.SetActive(TransIgnoreMask, true);
        InitAnimationParams();
        CommonRemoveAdsButton?.Show();
        CommonLimitRemoveAdsButton?.Show();
    }

    public override void OnClose(bool isShutdown)
    {
        // The tween runner is reached through the root's world, so a root that is null or already
        // destroyed skips the kills. They come before base.OnClose, while the root is known to
        // exist; a wait left running would call CheckUnlock on a closed screen.
        if (viewObject is { } root && SceneEntity.Exists(root))
        {
            var tweens = root.World.Tweens();
            tweens.Kill(GameWaitId);
            tweens.Kill(VideoWaitId);
            if (TransRewardIcon is not null)
            {
                tweens.Kill(TransRewardIcon);
            }

            if (CommonBtnCompetition is not null)
            {
                tweens.Kill(CommonBtnCompetition);
            }

            if (CommonBtnIdle is not null)
            {
                tweens.Kill(CommonBtnIdle);
            }
        }

        base.OnClose(isShutdown);
    }

    public override void OnBtnBackClick()
    {
    }

    public override void OnBtnStoreClick() => ViewOpener.Open("UIShopView");

    /// <summary>Loads the next level under the screen, grants 25 coins and closes two seconds later.</summary>
    public void OnBtnGameClick()
    {
        if (!TakesReward())
        {
            return;
        }

        // Set before the coins are granted, so a second click, or a video that completes later,
        // stops at TakesReward.
        IsRewarded = true;
        Tools.PlayClick();
        TrackingComponent.TrackLevelNext(resultParams?.Level ?? 0, null, "next");
        LoadNextLevel();
        GrantCoins(ContinueCoins, "level_reward", ImgContinueRewardIcon, "ResultNormal");
        ViewSupport.SetActive(TransIgnoreMask, true);
        StartUnlockWait(GameWaitId);
    }

    /// <summary>Loads the next level under the screen at once and grants 50 coins when the video is displayed.</summary>
    public void OnBtnVideoClick()
    {
        if (!TakesReward())
        {
            return;
        }

        Tools.PlayClick();
        LoadNextLevel();
        if (GameEntry.UserSegmentation is not { } segmentation)
        {
            return;
        }

        // IsRewarded is still false at this point, because payment waits for OnVideoComplete. The
        // other callback is empty, so without a completed video the continue button can still pay
        // its 25 coins.
        segmentation.ShowRewardAds(OnVideoComplete, () => { }, VideoFrom);
    }

    public void OnBtnSkinClick()
    {
        Tools.PlaySoundByID(SoundID.BtnClickID, 1, false);
        ViewOpener.Open("UITheme");
    }

    /// <summary>Introduces the first mechanic or booster that unlocks at the next level, else just closes.</summary>
    public void CheckUnlock()
    {
        // The delayed callback can arrive when the screen is already closing; returning here
        // avoids a second close and an extra introduction view.
        if (IsClosing)
        {
            return;
        }

        var row = FindUnlock(resultParams, GameEntry.TB?.TableMechanics.DataList, ABModes.Current);
        if (row is null)
        {
            Close(true);
            return;
        }

        // The result screen is closed before the introduction opens. Type 0 rows go to the
        // mechanics view, and the other type FindUnlock lets through, 1, goes to the item view.
        Close(false);
        var view = row.Type == 0 ? "UIGameMechanicsView" : "UIGameItemMechanicsView";
        ViewOpener.Open(view, new UIGameMechanicsViewParams { ID = row.ID });
    }

    /// <summary>The first mechanics row (table order) opening at the level after the won main level: a
    /// mechanic, or a booster other than the freeze in mode B.</summary>
    public static cfg.DBMechanics? FindUnlock(ResultParams? resultParams, IReadOnlyList<cfg.DBMechanics>? rows, int abMode)
    {
        if (resultParams is null || rows is null || resultParams.Mode != GameMode.Level)
        {
            return null;
        }

        foreach (var row in rows)
        {
            // After winning level 9, for example, only rows with OpenLevel 10 pass. A matching row
            // that fails the type test below does not end the search, so a later row for level 10
            // can still be returned.
            if (row.OpenLevel != resultParams.Level + 1)
            {
                continue;
            }

            if (row.Type == 0 || (row.Type == 1 && !(row.ID == ItemIDs.Time && ABModes.IsB(abMode))))
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>Does nothing; kept for callers of the screen's interface.</summary>
    public void ShowLevel()
    {
    }

    /// <summary>
    /// StartUnlockWait and OnClose must see the same object for the kill to find its sequence. The
    /// button serves as id when bound, else a fixed fallback object; separate fallbacks keep the
    /// two waits apart.
    /// </summary>
    private object GameWaitId => (object?)BtnGame ?? gameWaitFallback;

    private object VideoWaitId => (object?)BtnVideo ?? videoWaitFallback;

    private readonly object gameWaitFallback = new();

    private readonly object videoWaitFallback = new();

    private static bool CanLoadAds => GameEntry.Ads is { } ads && ads.CanLoadAds;

    /// <summary>
    /// Yields 0 while no save is loaded, which makes LoadNextLevel ask for level 1; with 12 saved
    /// it asks for 13.
    /// </summary>
    private static int SavedLevel => GameEntry.DataSave is { IsLoaded: true } save ? save.Level.Level : 0;

    private static bool IsTheme(UIView? view)
    {
        // Walks up the base types comparing simple names, so a class derived from UITheme counts
        // too. A null view skips the loop and gives false.
        for (var t = view?.GetType(); t is not null; t = t.BaseType)
        {
            if (t.Name == "UITheme")
            {
                return true;
            }
        }

        return false;
    }

    private bool TakesReward() => !IsRewarded && !IsClosing && viewObject is { } root && SceneEntity.Exists(root);

    private void OnVideoComplete()
    {
        // Checked again because time passes while the video runs: the continue button may have
        // paid meanwhile, or the screen may be closing or gone.
        if (!TakesReward())
        {
            return;
        }

        IsRewarded = true;
        TrackingComponent.TrackLevelNext(resultParams?.Level ?? 0, null, "next_ad");
        GrantCoins(VideoCoins, "ad", ImgVideoRewardIcon, "ResultVideo");
        StartUnlockWait(VideoWaitId);
    }

    /// <summary>The next level is built under the screen once, whichever button asked first.</summary>
    private void LoadNextLevel()
    {
        // A video click followed by the continue button gets here twice; the second call returns,
        // so the level already set is not set again.
        if (nextLevelLoaded)
        {
            return;
        }

        nextLevelLoaded = true;
        if (ViewOpener.GetOpen("UIGame") is UIGame game)
        {
            game.SetLevel(SavedLevel + 1);
        }
    }

    private void GrantCoins(int coins, string source, ZuImage? icon, string rewardFrom)
    {
        // The balance is read on both sides of AddCoin because the coin flight needs a start and
        // an end value, such as 100 and 125 for the continue button. The last tracking call
        // reports that measured difference, while TrackItemGet reports the requested amount.
        var before = Tools.Coin;
        GameEntry.DataSave?.AddCoin(coins);
        var after = Tools.Coin;
        TrackingComponent.TrackItemGet(ItemIDs.Coin, coins, source, Tools.GetGameRemainSeconds());
        EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { startValue = before, endValue = after, source = icon?.SceneObject });
        TrackingComponent.TrackRewardReceived(rewardFrom, after - before, "Coin");
    }

    private void StartUnlockWait(object id)
    {
        if (viewObject is not { } root)
        {
            return;
        }

        var runner = root.World.Tweens();
        // The id ties the sequence to its button so that OnClose can cancel it during the two
        // seconds.
        runner.Sequence().AppendInterval(UnlockDelay).AppendCallback(CheckUnlock).SetId(id);
    }

    private void ShowLevelTitle()
    {
        if (TxtGameLevelTitle is not null && resultParams is not null)
        {
            // The translated text is used as a format string, so it needs a {0} placeholder for
            // the level number to appear.
            TxtGameLevelTitle.Text = string.Format(CultureInfo.InvariantCulture, ViewSupport.Translate("Game_level"), resultParams.Level);
        }
    }

    private static void SetPulse(CommonButtonIdle? pulse, bool on)
    {
        if (pulse is not null)
        {
            pulse.Enabled = on;
        }
    }
}
