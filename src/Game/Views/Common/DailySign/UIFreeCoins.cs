/*
 * Pays 25 coins for a watched video and hands the coin flight over to the top bar. A claim click
 * starts the video; its completion callback saves the coins, puts the old amount back on the
 * counter and queues the close, after which the flight starts. The flags rewarded and flyStarted
 * tell the click handlers and OnClose how far this has come.
 */
using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Coins for a rewarded video: after the video the coins are saved at once, the popup closes half a
/// second later and the coins fly into the top bar.</summary>
public class UIFreeCoins : UIFreeCoins_Base
{
    public const int RewardCoins = 25;

    public const float CloseDelaySeconds = 0.5f;

    public int viewIndex;

    /// <summary>
    /// Set once the coins are paid. From then on a second payout, another claim click and a manual
    /// close are refused, and the queued sequence closes the popup.
    /// </summary>
    private bool rewarded;

    /// <summary>
    /// Tells OnClose whether the flight has taken over the counter; while it is false after a
    /// payout, OnClose writes the real amount itself.
    /// </summary>
    private bool flyStarted;

    public override void OnAwake()
    {
        base.OnAwake();
        Dimmer?.OnClick.AddListener(OnBtnCloseClick);
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        BtnClaim1?.OnClick.AddListener(OnBtnClaimClick);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (!SceneEntity.Exists(viewObject))
        {
            return;
        }

        if (TxtClaimNum1 is not null)
        {
            TxtClaimNum1.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", RewardCoins);
        }

        if (LblContent1 is not null)
        {
            LblContent1.Text = string.Format(CultureInfo.InvariantCulture, ViewSupport.Translate("10024"), RewardCoins);
        }

        if (TxtTitle is not null)
        {
            TxtTitle.Text = ViewSupport.Translate("10023");
        }

        viewIndex = 0;
    }

    public override void OnClose(bool isShutdown)
    {
        // Kills the tweens registered under the root object, so the delayed close queued after a
        // payout does not run on a popup that is already closed.
        if (viewObject is { } root && SceneEntity.Exists(root))
        {
            root.World.Tweens().Kill(root);
        }

        // closed before the fly: the counter must not keep the old amount
        if (rewarded && !flyStarted && UITop.Current?.TxtCoinNum is { } coinText)
        {
            coinText.Text = Tools.Coin.ToString(CultureInfo.InvariantCulture);
        }

        base.OnClose(isShutdown);
    }

    public void OnBtnCloseClick()
    {
        if (IsClosing || rewarded)
        {
            return;
        }

        Close(true);
        SetButtons(false);
    }

    public void OnBtnClaimClick()
    {
        if (IsClosing || rewarded)
        {
            return;
        }

        Tools.PlayClick();
        GameEntry.UserSegmentation?.ShowRewardAds(OnVideoComplete, null, "video");
    }

    private Button? Dimmer => viewObject?.Find("UIDialogBackground")?.GetComponent<Button>();

    private void OnVideoComplete()
    {
        // The video ends long after the click, so the state is checked again here: the popup may
        // be closing, its object gone or the save not loaded. The rewarded check stops a repeated
        // callback from paying twice.
        if (rewarded || IsClosing || GameEntry.DataSave is not { IsLoaded: true } save || viewObject is not { } root || !SceneEntity.Exists(root))
        {
            return;
        }

        rewarded = true;
        // The start amount must be read before AddCoin. With 100 coins saved, the flight starts at
        // 100 and ends at 125.
        var fly = new CoinFlyParams { startValue = Tools.Coin, scale = 1f };
        save.AddCoin(RewardCoins);
        TrackingComponent.TrackItemGet(ItemIDs.Coin, RewardCoins, "ad", Tools.GetGameRemainSeconds());
        // The save already holds the new amount, but the counter shows the old one until the
        // flight counts it up.
        if (UITop.Current?.TxtCoinNum is { } coinText)
        {
            coinText.Text = fly.startValue.ToString(CultureInfo.InvariantCulture);
        }

        if (BtnClaim1?.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Grey = true;
        }

        SetButtons(false);
        var runner = root.World.Tweens();
        // The sequence carries the root as its ID, which is what OnClose uses to kill it.
        runner.Sequence().SetId(root).AppendInterval(CloseDelaySeconds).AppendCallback(() =>
        {
            Close(true);
            // Read when the flight starts rather than computed from the reward, so a coin change
            // during the half-second delay is included.
            fly.endValue = Tools.Coin;
            fly.source = BtnClaim1?.SceneObject;
            fly.useSourceSizeDelta = false;
            flyStarted = true;
            UITop.Current?.CoinFlyByCoinFlyParams(fly);
        });
    }

    private void SetButtons(bool on)
    {
        foreach (var button in new Button?[] { BtnClaim1, BtnClose, Dimmer })
        {
            if (button is not null)
            {
                button.Interactable = on;
            }
        }
    }
}
