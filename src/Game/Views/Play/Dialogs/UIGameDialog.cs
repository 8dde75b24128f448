using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>What the hearts, fail, retry, restart and leave dialogs share: the close button, the backdrop and
/// the confirm button (or the video button) wired to one handler each, taps ignored once the dialog closes,
/// the in-game screen and its board (none once the screen closes), and the one-heart payment.</summary>
public abstract class UIGameDialog : UIGamePlayView
{
    public const string BackdropName = "UIDialogBackground";

    /// <summary>Runs once when the dialog closes, whichever way; the in-game restart button resumes the
    /// board with it.</summary>
    public Action? OnCloseAction;

    /// <summary>The widget that confirms: "BtnConfirm", or "BtnVideo" in the video dialogs.</summary>
    protected virtual string ConfirmWidget => "BtnConfirm";

    /// <summary>The open in-game screen, or null when none is open or it is closing.</summary>
    protected static UIGame? Game => GameEntry.GameUI is UIGame { IsClosed: false, IsClosing: false } game ? game : null;

    /// <summary>The board the dialog acts on, or null without an open in-game screen.</summary>
    protected static LevelBoardType? Board => Game?.Board?.CurrBoard;

    /// <summary>The board's remaining-time text for the resource events; empty without a board.</summary>
    protected static string RemainTime => Board?.GetRemainSeconds() ?? string.Empty;

    protected static DataSaveComponent? Save => GameEntry.DataSave is { IsLoaded: true } save ? save : null;

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        Binder?.FindComponent<ZuButton>("BtnClose")?.OnClick.AddListener(OnBtnCloseClick);
        Binder?.FindComponent<ZuButton>(ConfirmWidget)?.OnClick.AddListener(OnBtnConfirmClick);
        viewObject?.Find(BackdropName)?.GetComponent<Platform.UI.Button>()?.OnClick.AddListener(OnBtnCloseClick);
    }

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
    }

    public void OnBtnCloseClick()
    {
        if (IsClosing)
        {
            return;
        }

        Tools.PlayClick();
        OnCloseAsked();
    }

    public void OnBtnConfirmClick()
    {
        if (IsClosing)
        {
            return;
        }

        Tools.PlayClick();
        OnConfirmAsked();
    }

    public override void OnClose(bool isShutdown)
    {
        var action = OnCloseAction;
        OnCloseAction = null;
        action?.Invoke();
        base.OnClose(isShutdown);
    }

    protected abstract void OnConfirmAsked();

    protected abstract void OnCloseAsked();

    /// <summary>One heart for a retry, restart or leave. False (nothing spent) with no heart left: the
    /// heart dialog opens and this dialog stays. Unlimited hearts spend nothing but still count.</summary>
    protected static bool PayHeart()
    {
        if (Save is not { } save)
        {
            return false;
        }

        if (ABModes.IsB(ABModes.Current))
        {
            // a failed level is retried for free in this mode
            return true;
        }

        var unlimited = save.HasHeartNoLimit() || save.Store.HasHeartForerver;
        if (!unlimited && (save.GetItemNum(ItemIDs.Heart) <= 0 || !save.UseItem(ItemIDs.Heart, 1)))
        {
            ViewOpener.Open("UIGameBuyHeartView");
            return false;
        }

        if (Board is { } board)
        {
            board.boardData.useHeart++;
        }

        TrackingComponent.TrackItemUse(ItemIDs.Heart, 1, "tool_use", RemainTime);
        return true;
    }

    /// <summary>Leaves the level: this dialog and the in-game screen close at once.</summary>
    protected void LeaveLevel()
    {
        Close(false);
        if (Game is { } game)
        {
            ViewOpener.UI?.Close(game, false);
        }
    }

    /// <summary>Asks for a rewarded video; <paramref name="onWatched"/> runs once it was shown. A refused
    /// or failed video leaves the dialog as it is.</summary>
    protected static void WatchVideo(string from, Action onWatched)
        => GameEntry.UserSegmentation?.ShowRewardAds(onWatched, null, from);

    protected static T? First<T>(object?[]? args)
        where T : class => args is { Length: > 0 } && args[0] is T t ? t : null;
}
