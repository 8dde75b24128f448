/*
 * Declares the widgets of the heart dialog; UIGameBuyHeartView rewrites the timer, price and heart
 * count on each second event. UIGameDialog finds the close and confirm buttons by name, while
 * BtnVideo is subscribed through its field here.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameBuyHeartView", the buy-hearts dialog.</summary>
public abstract class UIGameBuyHeartView_Base : UIGameDialog
{
    public ZuRichText? ContentLbl;

    public RectTransform? TransTimerBg;

    public ZuRichText? TimerLbl;

    public ZuImage? ItemIconImg;

    public ZuRichText? ItemNumLbl;

    public ZuButton? BtnClose;

    public ZuButton? BtnConfirm;

    public ZuRichText? ConfirmCoinText;

    public ZuButton? BtnVideo;

    public ZuImage? VideoItemIconImg;

    public ZuRichText? TxtTitle;

    public override string Module => "Game";

    public override string ResName => "UIGameBuyHeartView";

    public override string LayerName => "Dialog";
}
