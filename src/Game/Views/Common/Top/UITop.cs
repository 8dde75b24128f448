/*
 * Holds the top bar's state and ties it to game events and the view manager. OnInitWidgets hooks
 * the buttons, events and manager, OnAwake publishes the bar as GameEntry.TopUI, and OnShow fills
 * in coins, hearts and side owners. OnClose removes the manager hooks and the published reference.
 * The manager's show and hide events lead to RefreshTopView; its start and complete events fill
 * and empty uiViews, which keeps the main buttons off while a view is moving.
 */
using System.Globalization;
using Quillmaze.Core;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The one top bar: coins with their "+" (right side), hearts with their refill countdown, back,
/// settings and quest buttons (left side). After every change of the open views the top-most active view
/// that asks for a side decides it. It also runs the coin fly into the coin counter.</summary>
public partial class UITop : UITop_Base
{
    /// <summary>The views of "Window" and "Dialog" opening or closing right now.</summary>
    public List<UIView> uiViews = [];

    /// <summary>
    /// Working list that RefreshTopView empties and refills; after a refresh it is in ascending
    /// Sort order.
    /// </summary>
    public List<UIGamePlayView> uIGamePlayViewBases = [];

    /// <summary>Game time of the last accepted click, shared by every debounced button.</summary>
    public float clickTime = -100f;

    public int ClickQuest;

    public int ClickBackCount;

    /// <summary>
    /// Receives the coin "+" click; null when no active view asks for the right side, and the click
    /// then only plays its sound.
    /// </summary>
    public UIGamePlayView? TopStoreView;

    /// <summary>
    /// Receives the back click; null when no active view asks for the left side.
    /// </summary>
    public UIGamePlayView? TopLeftView;

    /// <summary>
    /// The manager the handlers were added to. It is kept so that they are removed from that same
    /// object even if ViewOpener.UI returns another one by then.
    /// </summary>
    private UIComponent? subscribedUI;

    public static UITop? Current => GameEntry.TopUI;

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        SubscribeManager();
        Wire(BtnBack, OnTopBackClick);
        Wire(BtnCoinAdd, OnTopCoinAddClick);
        Wire(BtnHeartAdd, OnTopHeartAddClick);
        Wire(BtnSetting, OnTopSettingClick);
        Wire(BtnQuest, OnTopQuestClick);
        Wire(BtnGM, OnBtnGMClick);
        ViewSupport.SetActive(TransCoins, false);
        ViewSupport.Listen(this, EventID.CoinChanged, _ => ShowCoin());
        ViewSupport.Listen(this, EventID.ItemChanged, _ => ShowHeartNum());
        // An event without arguments, or with a first argument of another type, becomes null, and
        // Fly returns on null.
        ViewSupport.Listen(this, EventID.CoinFly, e => CoinFlyByCoinFlyParams(e?.Args is { Length: > 0 } a ? a[0] as CoinFlyParams : null));
        // Quest and achievement changes can alter whether a reward is ready, and the red dot is
        // set only through a refresh.
        ViewSupport.Listen(this, EventID.ForceQuestUpdate, _ => RefreshTopView());
        ViewSupport.Listen(this, EventID.ForceAchivementUpdate, _ => RefreshTopView());
        ViewSupport.Listen(this, EventID.SecondNotify, _ => OnSecondNotify());
    }

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.SetActive(TransCoins, false);
        ViewSupport.SetActive(TransAnswerCoins, false);
        ViewSupport.SetActive(TransCoinSaoGuang, false);
        ViewSupport.LocalizeTexts(viewObject);
        GameEntry.TopUI = this;
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        ShowCoin();
        ShowHeartNum();
        RefreshTopView();
        // Called directly so that the countdown is right at once instead of after the next second
        // event.
        OnSecondNotify();
    }

    /// <summary>The top bar keeps its template's orders until a refresh sets them.</summary>
    public override void RefreshSortingOrder()
    {
    }

    public override void OnClose(bool isShutdown)
    {
        UnsubscribeManager();
        // Clears only its own registration; if another bar has been published since, that one
        // stays.
        if (ReferenceEquals(GameEntry.TopUI, this))
        {
            GameEntry.TopUI = null;
        }

        base.OnClose(isShutdown);
    }

    /// <summary>
    /// Left empty because the bar's own back click goes to OnTopBackClick, which calls this method
    /// on TopLeftView instead.
    /// </summary>
    public override void OnBtnBackClick()
    {
    }

    public override void OnBtnStoreClick()
    {
    }

    public override void OnBtnSettingClick()
    {
    }

    public override void OnBtnQuestClick()
    {
    }

    /// <summary>Seconds the callers wait for the top bar's entry; it plays nothing itself.</summary>
    public float PlayShowAnimation() => 0.3f;

    public float PlayHideAnimation() => 0.3f;

    public void EnableButtons(bool isEnabled)
    {
        // The quest and GM buttons are not in this list, so they keep working while views move.
        foreach (var button in new[] { BtnBack, BtnSetting, BtnCoinAdd, BtnHeartAdd })
        {
            if (button is not null)
            {
                button.Interactable = isEnabled;
            }
        }
    }

    private void ShowCoin()
    {
        if (TxtCoinNum is not null)
        {
            TxtCoinNum.Text = Tools.Coin.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowHeartNum()
    {
        if (TxtHeartNum is not null && GameEntry.DataSave is { IsLoaded: true } save)
        {
            TxtHeartNum.Text = save.GetItemNum(ItemIDs.Heart).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// A button missing from the template is skipped.
    /// </summary>
    private static void Wire(ZuButton? button, Action action) => button?.OnClick.AddListener(action);

    private void SubscribeManager()
    {
        var ui = ViewOpener.UI;
        // With no manager yet, nothing is subscribed and subscribedUI stays null, so
        // UnsubscribeManager has nothing to undo.
        if (ui is null)
        {
            return;
        }

        subscribedUI = ui;
        ui.OnViewShow += OnViewShow;
        ui.OnViewHide += OnViewHide;
        ui.OnViewOpenStart += OnViewMoveStart;
        ui.OnViewCloseStart += OnViewMoveStart;
        ui.OnViewOpenComplete += OnViewMoveComplete;
        ui.OnViewCloseComplete += OnViewMoveComplete;
    }

    private void UnsubscribeManager()
    {
        if (subscribedUI is not { } ui)
        {
            return;
        }

        ui.OnViewShow -= OnViewShow;
        ui.OnViewHide -= OnViewHide;
        ui.OnViewOpenStart -= OnViewMoveStart;
        ui.OnViewCloseStart -= OnViewMoveStart;
        ui.OnViewOpenComplete -= OnViewMoveComplete;
        ui.OnViewCloseComplete -= OnViewMoveComplete;
        subscribedUI = null;
    }

    private void OnViewShow(UIView? previous, UIView? shown) => RefreshTopView();

    private void OnViewHide(UIView? hidden, UIView? next) => RefreshTopView();

    private void OnViewMoveStart(UIView view)
    {
        if (view.LayerName is "Window" or "Dialog")
        {
            // One entry per view, because completion removes just one. A view that starts to close
            // before its opening has completed would otherwise leave an entry behind and keep the
            // buttons off.
            if (!uiViews.Contains(view))
            {
                uiViews.Add(view);
            }

            EnableButtons(false);
        }
    }

    private void OnViewMoveComplete(UIView view)
    {
        if (view.LayerName is "Window" or "Dialog")
        {
            uiViews.Remove(view);
            // The buttons come back only after the last moving view: if A and B move together and
            // A finishes first, B still holds them off.
            if (uiViews.Count == 0)
            {
                EnableButtons(true);
            }
        }
    }
}
