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
    public RectTransform? Trans_TimeSnow;
    public RectTransform? Trans_TimeIceStart;

    public override string Module => "Game";

    public override string ResName => "UIGame";

    public override string LayerName => "Window";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        Trans_Boostering = b.FindComponent<RectTransform>("Trans_Boostering");
        TransAnimationPivot = b.FindComponent<RectTransform>("TransAnimationPivot");
        TxtLevel = b.FindComponent<ZuRichText>("TxtLevel");
        BtnRestart = b.FindComponent<ZuButton>("BtnRestart");
        TransTimeBg = b.FindComponent<RectTransform>("TransTimeBg");
        ImgTimeStorge = b.FindComponent<ZuImage>("ImgTimeStorge");
        TxtTime = b.FindComponent<ZuRichText>("TxtTime");
        timePauseTimeProgressImg = b.FindComponent<ZuImage>("timePauseTimeProgressImg");
        timePauseSecondText = b.FindComponent<ZuRichText>("timePauseSecondText");
        TransCoin = b.FindComponent<RectTransform>("TransCoin");
        ImgCoinIcon = b.FindComponent<ZuImage>("ImgCoinIcon");
        TransCoinSaoGuang = b.FindComponent<RectTransform>("TransCoinSaoGuang");
        TxtCoinNum = b.FindComponent<ZuRichText>("TxtCoinNum");
        BtnCoinAdd = b.FindComponent<ZuButton>("BtnCoinAdd");
        TransBoardTop = b.FindComponent<RectTransform>("TransBoardTop");
        TransCancel = b.FindComponent<RectTransform>("TransCancel");
        BtnCancel = b.FindComponent<ZuButton>("BtnCancel");
        ImgCancelBoosterIcon = b.FindComponent<ZuImage>("ImgCancelBoosterIcon");
        LblCancelTip = b.FindComponent<ZuRichText>("LblCancelTip");
        TransCombo = b.FindComponent<RectTransform>("TransCombo");
        Trans_Combo_GOOD = b.FindComponent<RectTransform>("Trans_Combo_GOOD");
        Trans_Combo_GREAT = b.FindComponent<RectTransform>("Trans_Combo_GREAT");
        Trans_Combo_UNBELIEVABLE = b.FindComponent<RectTransform>("Trans_Combo_UNBELIEVABLE");
        Trans_Combo_WONDERFUL = b.FindComponent<RectTransform>("Trans_Combo_WONDERFUL");
        Trans_Combo_AMAZING = b.FindComponent<RectTransform>("Trans_Combo_AMAZING");
        Trans_Combo_AWESOME = b.FindComponent<RectTransform>("Trans_Combo_AWESOME");
        TransBottom = b.FindComponent<RectTransform>("TransBottom");
        BtnTime = b.FindComponent<ZuButton>("BtnTime");
        BtnRocket = b.FindComponent<ZuButton>("BtnRocket");
        BtnHammer = b.FindComponent<ZuButton>("BtnHammer");
        BtnMagic = b.FindComponent<ZuButton>("BtnMagic");
        BtnPause = b.FindComponent<ZuButton>("BtnPause");
        TransBoardBottom = b.FindComponent<RectTransform>("TransBoardBottom");
        Trans_RocketFlying = b.FindComponent<RectTransform>("Trans_RocketFlying");
        Trans_RocketExplosion = b.FindComponent<RectTransform>("Trans_RocketExplosion");
        Trans_Magic = b.FindComponent<RectTransform>("Trans_Magic");
        Trans_HammerHit = b.FindComponent<RectTransform>("Trans_HammerHit");
        Trans_TimeIce = b.FindComponent<RectTransform>("Trans_TimeIce");
        Trans_Items = b.FindComponent<RectTransform>("Trans_Items");
        SwipeToGateText = b.FindComponent<ZuRichText>("SwipeToGateText");
        TransFinger = b.FindComponent<RectTransform>("TransFinger");
        Trans_TimeSnow = b.FindComponent<RectTransform>("Trans_TimeSnow");
        Trans_TimeIceStart = b.FindComponent<RectTransform>("Trans_TimeIceStart");
    }

    /// <summary>The "Content" node the show and hide steps animate.</summary>
    protected SceneObject? ContentNode => viewObject?.Find("Content");
}
