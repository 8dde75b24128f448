using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the top bar template "Common/UITop".</summary>
public abstract class UITop_Base : UIGamePlayView
{
    public RectTransform? TransAnimationPivot;
    public Canvas? OtherButtonCanvas;
    public ZuButton? BtnSetting;
    public ZuButton? BtnBack;
    public ZuButton? BtnQuest;
    public RectTransform? TransBtnQuestRedPoint;
    public RectTransform? TransHeart;
    public ZuImage? ImgHeartIcon;
    public ZuRichText? TxtHeartRemainTime;
    public ZuButton? BtnHeartAdd;
    public ZuRichText? TxtHeartNum;
    public Canvas? StoreCanvas;
    public RectTransform? TransCoin;
    public ZuImage? ImgCoinIcon;
    public RectTransform? TransCoinSaoGuang;
    public ZuRichText? TxtCoinNum;
    public ZuButton? BtnCoinAdd;
    public RectTransform? TransCoins;
    public RectTransform? TransAnswerCoins;
    public Canvas? GMCanvas;
    public ZuButton? BtnGM;

    public override string Module => "Common";

    public override string ResName => "UITop";

    public override string LayerName => "Flexibility";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        TransAnimationPivot = b.FindComponent<RectTransform>("TransAnimationPivot");
        OtherButtonCanvas = b.FindComponent<Canvas>("OtherButtonCanvas");
        BtnSetting = b.FindComponent<ZuButton>("BtnSetting");
        BtnBack = b.FindComponent<ZuButton>("BtnBack");
        BtnQuest = b.FindComponent<ZuButton>("BtnQuest");
        TransBtnQuestRedPoint = b.FindComponent<RectTransform>("TransBtnQuestRedPoint");
        TransHeart = b.FindComponent<RectTransform>("TransHeart");
        ImgHeartIcon = b.FindComponent<ZuImage>("ImgHeartIcon");
        TxtHeartRemainTime = b.FindComponent<ZuRichText>("TxtHeartRemainTime");
        BtnHeartAdd = b.FindComponent<ZuButton>("BtnHeartAdd");
        TxtHeartNum = b.FindComponent<ZuRichText>("TxtHeartNum");
        StoreCanvas = b.FindComponent<Canvas>("StoreCanvas");
        TransCoin = b.FindComponent<RectTransform>("TransCoin");
        ImgCoinIcon = b.FindComponent<ZuImage>("ImgCoinIcon");
        TransCoinSaoGuang = b.FindComponent<RectTransform>("TransCoinSaoGuang");
        TxtCoinNum = b.FindComponent<ZuRichText>("TxtCoinNum");
        BtnCoinAdd = b.FindComponent<ZuButton>("BtnCoinAdd");
        TransCoins = b.FindComponent<RectTransform>("TransCoins");
        TransAnswerCoins = b.FindComponent<RectTransform>("TransAnswerCoins");
        GMCanvas = b.FindComponent<Canvas>("GMCanvas");
        BtnGM = b.FindComponent<ZuButton>("BtnGM");
    }
}
