using System.Globalization;
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Views.Common;
using ZuFramework;
using EventArgs = ZuFramework.EventArgs;

namespace Quillmaze.Views.Play;

/// <summary>The in-game screen: hosts one level at a time on the board scene's <see cref="LevelBoard"/>, shows
/// the title, coins, timer and booster bar, and takes the board's calls when a booster is used and when the
/// level is won or lost. Made with <c>new</c> and no template it still answers the board (board tests).</summary>
public partial class UIGame : UIGame_Base
{
    public const string GameBgm = "GameBgm.MP3";

    private Action<float>? moduleUpdate;
    private int builtBoards;
    private int wonBoard = -1;

    public UIGameParams? GameParams;

    /// <summary>The board root this screen plays on.</summary>
    public LevelBoard? Board { get; set; }

    /// <summary>Height in pixels of the band the screen keeps for the board; 0 until the screen has laid
    /// itself out (the board then fits its width).</summary>
    public float TrueScreenHeight { get; set; }

    public UIGameTimeContainer gameTimeContainer { get; private set; } = new();

    public UIGameFunctionButton commonBtnTime { get; private set; } = new(ItemIDs.Time);

    public UIGameFunctionButton commonBtnRocket { get; private set; } = new(ItemIDs.Rocket);

    public UIGameFunctionButton commonBtnHammer { get; private set; } = new(ItemIDs.Hammer);

    public UIGameFunctionButton commonBtnMagic { get; private set; } = new(ItemIDs.Magic);

    public int ClickBtnTimeCount;
    public int ClickBtnRocketCount;
    public int ClickBtnHammerCount;
    public int ClickBtnMagicCount;
    public int lastOpenActivityLevel;

    /// <summary>True from the moment a loaded level is built until it is won or lost or the screen hides.</summary>
    public bool IsRunning { get; protected set; }

    /// <summary>The item whose cancel bar shows, 0 when none.</summary>
    public int CancelItemId { get; protected set; }

    public int SuccessCount { get; private set; }

    public int FailCount { get; private set; }

    public LevelFailReason? LastFailReason { get; private set; }

    /// <summary>True once the screen has closed; late board calls are ignored from then on.</summary>
    public bool IsClosed { get; private set; }

    private bool HasView => SceneEntity.Exists(viewObject) && !IsClosed;

    private static bool IsModeB => ABModes.IsB(ABModes.Current);

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        GameParams = args is { Length: > 0 } && args[0] is UIGameParams p ? p : null;
        topParams = new UITopParams
        {
            ShowLeftCanvas = true,
            ShowBtnBack = false,
            ShowBtnQuest = false,
            ShowRightCanvas = false,
            ShowBtnSetting = false,
            ShowBtnCoin = false,
            ShowBtnHeart = false,
        };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        GameEntry.GameUI = this;
        ViewSupport.LocalizeTexts(viewObject);
        commonBtnTime = TakeButton(BtnTime, ItemIDs.Time, commonBtnTime);
        commonBtnRocket = TakeButton(BtnRocket, ItemIDs.Rocket, commonBtnRocket);
        commonBtnHammer = TakeButton(BtnHammer, ItemIDs.Hammer, commonBtnHammer);
        commonBtnMagic = TakeButton(BtnMagic, ItemIDs.Magic, commonBtnMagic);
        if (viewObject?.GetComponentInChildren<UIGameTimeContainer>(true) is { } timer)
        {
            gameTimeContainer = timer;
        }

        gameTimeContainer.Init(this);
        gameTimeContainer.Dispose();
        BindBoosterButtons();
        GiveEffectClips();
        HideEffectRoots();
        ViewSupport.SetActive(Trans_Items, false);
        HideCancel();
        BtnPause?.OnClick.AddListener(OnBtnPauseClick);
        BtnRestart?.OnClick.AddListener(OnBtnRestartClick);
        BtnCoinAdd?.OnClick.AddListener(OnBtnCoinAddClick);
        Board = FindBoard();
        CalcTrueScreenHeight();
        Tools.PlayMusicByID(GameBgm, 0.4f);
        ViewSupport.Listen(this, EventID.PassLevel, OnPassLevel);
        ViewSupport.Listen(this, EventID.ItemChanged, ItemChanged);
        ViewSupport.Listen(this, EventID.CoinChanged, CoinChanged);
        ViewSupport.Listen(this, EventID.ItemFly, OnItemFly);
        moduleUpdate = OnUpdate;
        GameEntry.AddGameModuleUpdate(moduleUpdate);
        GameEntry.BackgroundUI?.Show(false);
        ApplyModeLayout();
        ReloadCurrent();
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        ShowBtnItems();
        InitAnimationParams();
        gameTimeContainer.Dispose();
        HideEffectRoots();
        HideCancel();
    }

    public override void OnHide()
    {
        IsRunning = false;
        base.OnHide();
    }

    public override void OnClose(bool isShutdown)
    {
        var level = GameParams?.Level ?? 0;
        var counters = BoardCounters.Of(Board?.CurrBoard);
        TrackingComponent.TrackLevelFail(level, counters, LevelFailReason.Home);
        TrackingComponent.TrackLevelExit(level, counters, "manual");
        if (UITop.Current?.TransCoin?.SceneObject.GetComponent<Platform.UI.CanvasGroup>() is { } coinGroup)
        {
            coinGroup.Alpha = 1f;
        }

        GameEntry.BackgroundUI?.Show(true);
        if (moduleUpdate is not null)
        {
            GameEntry.DelGameModuleUpdate(moduleUpdate);
            moduleUpdate = null;
        }

        IsRunning = false;
        IsClosed = true;
        if (ReferenceEquals(GameEntry.GameUI, this))
        {
            GameEntry.GameUI = null;
        }

        // the board must not run on (timer, bombs, delayed effects) under a closed screen
        if (Board is { } board && ReferenceEquals(board.GameUI, this))
        {
            board.Leave();
        }

        Board = null;
        Tools.StopMusicByID(GameBgm);
        if (viewObject is { } root && SceneEntity.Exists(root))
        {
            var tweens = root.World.Tweens();
            if (ContentNode is { } content)
            {
                tweens.Kill(content);
            }

            if (Trans_Items is not null)
            {
                tweens.Kill(Trans_Items);
            }

            if (TransCombo is not null)
            {
                tweens.Kill(TransCombo);
            }
        }

        CloseDialogsAbove();
        base.OnClose(isShutdown);
    }

    /// <summary>Does nothing; kept on the root's module tick list while the screen is open.</summary>
    public void OnUpdate(float deltaTime)
    {
    }

    /// <summary>Handler of "PassLevel": wins the level at once.</summary>
    public virtual void OnPassLevel(EventArgs? eventArgs = null) => Board?.CurrBoard?.GameSuccess();

    public void ItemChanged(EventArgs? eventArgs) => ShowBtnItems();

    public void CoinChanged(EventArgs? eventArgs) => ShowCoin();

    public void ShowCoin()
    {
        if (TxtCoinNum is not null)
        {
            TxtCoinNum.Text = Tools.Coin.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Distance in screen pixels between the board markers.</summary>
    public void CalcTrueScreenHeight()
    {
        if (TransBoardTop is null || TransBoardBottom is null)
        {
            return;
        }

        var height = MathF.Abs(TransBoardTop.ScreenRect.Center.Y - TransBoardBottom.ScreenRect.Center.Y);
        if (height > 0)
        {
            TrueScreenHeight = height;
        }
    }

    private static LevelBoard? FindBoard()
    {
        var world = GameEntry.Instance?.SceneObject.World;
        return world?.FindComponent<LevelBoard>(true);
    }

    private UIGameFunctionButton TakeButton(Platform.UI.Button? widget, int itemId, UIGameFunctionButton fallback)
    {
        var button = widget?.SceneObject.GetComponent<UIGameFunctionButton>() ?? fallback;
        button.Init(itemId);
        return button;
    }

    private void HideEffectRoots()
    {
        ViewSupport.SetActive(Trans_RocketExplosion, false);
        ViewSupport.SetActive(Trans_RocketFlying, false);
        ViewSupport.SetActive(Trans_HammerHit, false);
        ViewSupport.SetActive(Trans_Magic, false);
        ViewSupport.SetActive(Trans_TimeIce, false);
        ViewSupport.SetActive(Trans_TimeSnow, false);
        ViewSupport.SetActive(Trans_TimeIceStart, false);
    }

    private void HideCombos()
    {
        ViewSupport.SetActive(Trans_Combo_GOOD, false);
        ViewSupport.SetActive(Trans_Combo_GREAT, false);
        ViewSupport.SetActive(Trans_Combo_UNBELIEVABLE, false);
        ViewSupport.SetActive(Trans_Combo_WONDERFUL, false);
        ViewSupport.SetActive(Trans_Combo_AMAZING, false);
        ViewSupport.SetActive(Trans_Combo_AWESOME, false);
    }

    private void ApplyModeLayout()
    {
        var modeB = IsModeB;
        ViewSupport.SetActive(TransTimeBg, !modeB);
        if (TxtLevel?.SceneObject.GetComponent<Platform.UI.RectTransform>() is { } title)
        {
            title.AnchoredPosition = new Vector2(0, modeB ? -65 : -34);

            // The plate frames the title above the timer; without a timer the title stands lower on its own.
            if (title.SceneObject.Parent?.GetComponent<Platform.UI.Graphic>() is { } plate)
            {
                plate.Enabled = !modeB;
            }
        }

        if (SceneEntity.Exists(commonBtnTime) && commonBtnTime.IsAttached)
        {
            ViewSupport.SetActive(commonBtnTime.SceneObject, !modeB);
        }

        if (TransBottom is not null)
        {
            TransBottom.SceneObject.LocalPosition = new Vector3(modeB ? -70 : 0, 0, 0);
        }
    }

    private void InitAnimationParams()
    {
        if (ContentNode is { } content)
        {
            content.LocalScale = Vector3.Zero;
            if (content.GetComponent<Platform.UI.CanvasGroup>() is { } group)
            {
                group.Alpha = 0f;
            }
        }
    }

    /// <summary>Dialogs of the level are gone with the screen: they act on a board that no longer runs.</summary>
    private static void CloseDialogsAbove()
    {
        foreach (var name in InGameDialogs)
        {
            if (ViewOpener.GetOpen(name) is { IsClosing: false } dialog)
            {
                dialog.Close();
            }
        }
    }

    internal static readonly string[] InGameDialogs =
    [
        "UIGameFailView", "UIGameFailWithTimeoutView", "UIGameRetryView", "UIGameRestartView",
        "UIGameRestartVideoView", "UIGameLeaveView", "UIGameVideoRetryView", "UIGameBuyItemView", "UIGameBuyHeartView", "UIOptions",
    ];
}
