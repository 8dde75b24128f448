/*
 * Holds the widget references of the in-game screen and the names that identify its view, while
 * the behaviour lives in UIGame. The references are nullable because the screen can also run
 * without a template, so code using them has to check for null.
 */
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGame".</summary>
public abstract class UIGame_Base : UIGamePlayView
{
    public RectTransform? Trans_Boostering;
    public RectTransform? TransAnimationPivot;
    /// <summary>
    /// ApplyModeLayout sets its height: y is -65 in mode B, where the timer is hidden, and -34
    /// otherwise.
    /// </summary>
    public ZuRichText? TxtLevel;
    public ZuButton? BtnRestart;
    public RectTransform? TransTimeBg;
    public ZuImage? ImgTimeStorge;
    public ZuRichText? TxtTime;
    public ZuImage? timePauseTimeProgressImg;
    public ZuRichText? timePauseSecondText;
    public RectTransform? TransCoin;
    public ZuImage? ImgCoinIcon;
    public RectTransform? TransCoinSaoGuang;
    public ZuRichText? TxtCoinNum;
    public ZuButton? BtnCoinAdd;
    /// <summary>
    /// Paired with TransBoardBottom: the vertical distance between their centres becomes
    /// TrueScreenHeight, which stays unchanged if either is missing or the distance is 0.
    /// </summary>
    public RectTransform? TransBoardTop;
    public RectTransform? TransCancel;
    public ZuButton? BtnCancel;
    public ZuImage? ImgCancelBoosterIcon;
    public ZuRichText? LblCancelTip;
    public RectTransform? TransCombo;
    public RectTransform? Trans_Combo_GOOD;
    public RectTransform? Trans_Combo_GREAT;
    public RectTransform? Trans_Combo_UNBELIEVABLE;
    public RectTransform? Trans_Combo_WONDERFUL;
    public RectTransform? Trans_Combo_AMAZING;
    public RectTransform? Trans_Combo_AWESOME;
    public RectTransform? TransBottom;
    public ZuButton? BtnTime;
    public ZuButton? BtnRocket;
    public ZuButton? BtnHammer;
    public ZuButton? BtnMagic;
    public ZuButton? BtnPause;
    public RectTransform? TransBoardBottom;
    public RectTransform? Trans_RocketFlying;
    public RectTransform? Trans_RocketExplosion;
    public RectTransform? Trans_Magic;
    public RectTransform? Trans_HammerHit;
    public RectTransform? Trans_TimeIce;
    public RectTransform? Trans_Items;
    public ZuRichText? SwipeToGateText;
    public RectTransform? TransFinger;
    /// <summary>
    /// Faded together with Trans_TimeIce by the time container, through a CanvasGroup on each.
    /// </summary>
    public RectTransform? Trans_TimeSnow;
    public RectTransform? Trans_TimeIceStart;

    public override string Module => "Game";

    public override string ResName => "UIGame";

    public override string LayerName => "Window";

    /// <summary>The "Content" node the show and hide steps animate.</summary>
    protected SceneObject? ContentNode => viewObject?.Find("Content");
}
