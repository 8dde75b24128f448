using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Result/UIResult".</summary>
public abstract class UIResult_Base : UIGamePlayView
{
    public ZuRichText? TxtGameLevelTitle;
    public ZuRichText? TxtGameCompletedTitle;
    public ZuImage? ImgRewardLight;
    public ZuImage? ImgReward;
    public Slider? RewardSlider;
    public RectTransform? TransRewardIcon;
    public ZuImage? ImgRewardMarkIcon;
    public ZuRichText? LblProgress;
    public ZuButton? BtnGuaJi;
    public ZuButton? BtnCompetition;
    public ZuButton? BtnSkin;
    public RectTransform? TransRightGrids;
    public RectTransform? TransLeftGrids;
    public ZuButton? BtnGame;
    public ZuRichText? TxtGameLevel;
    public RectTransform? TransLimitProp;
    public RectTransform? TransRewardItems;
    public ZuImage? ImgLimitPropIcon;
    public ZuRichText? TxtLimitPropName;
    public RectTransform? TransLimitPropTimer;
    public ZuRichText? TxtLimitPropTimer;
    public ZuImage? ImgContinueRewardIcon;
    public ZuRichText? TxtContinueRewardNum;
    public ZuButton? BtnVideo;
    public ZuImage? ImgVideoRewardIcon;
    public ZuImage? ImgVideoRewardVideo;
    public ZuRichText? TxtVideoRewardNum;
    public RectTransform? Trans_OneVsOneBg;
    public RectTransform? TransIgnoreMask;
    public ZuButton? BtnRemoveAds;
    public ZuButton? BtnLimitRemoveAds;

    public override string Module => "Result";

    public override string ResName => "UIResult";

    public override string LayerName => "Window";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        TxtGameLevelTitle = b.FindComponent<ZuRichText>("TxtGameLevelTitle");
        TxtGameCompletedTitle = b.FindComponent<ZuRichText>("TxtGameCompletedTitle");
        ImgRewardLight = b.FindComponent<ZuImage>("ImgRewardLight");
        ImgReward = b.FindComponent<ZuImage>("ImgReward");
        RewardSlider = b.FindComponent<Slider>("RewardSlider");
        TransRewardIcon = b.FindComponent<RectTransform>("TransRewardIcon");
        ImgRewardMarkIcon = b.FindComponent<ZuImage>("ImgRewardMarkIcon");
        LblProgress = b.FindComponent<ZuRichText>("LblProgress");
        BtnGuaJi = b.FindComponent<ZuButton>("BtnGuaJi");
        BtnCompetition = b.FindComponent<ZuButton>("BtnCompetition");
        BtnSkin = b.FindComponent<ZuButton>("BtnSkin");
        TransRightGrids = b.FindComponent<RectTransform>("TransRightGrids");
        TransLeftGrids = b.FindComponent<RectTransform>("TransLeftGrids");
        BtnGame = b.FindComponent<ZuButton>("BtnGame");
        TxtGameLevel = b.FindComponent<ZuRichText>("TxtGameLevel");
        TransLimitProp = b.FindComponent<RectTransform>("TransLimitProp");
        TransRewardItems = b.FindComponent<RectTransform>("TransRewardItems");
        ImgLimitPropIcon = b.FindComponent<ZuImage>("ImgLimitPropIcon");
        TxtLimitPropName = b.FindComponent<ZuRichText>("TxtLimitPropName");
        TransLimitPropTimer = b.FindComponent<RectTransform>("TransLimitPropTimer");
        TxtLimitPropTimer = b.FindComponent<ZuRichText>("TxtLimitPropTimer");
        ImgContinueRewardIcon = b.FindComponent<ZuImage>("ImgContinueRewardIcon");
        TxtContinueRewardNum = b.FindComponent<ZuRichText>("TxtContinueRewardNum");
        BtnVideo = b.FindComponent<ZuButton>("BtnVideo");
        ImgVideoRewardIcon = b.FindComponent<ZuImage>("ImgVideoRewardIcon");
        ImgVideoRewardVideo = b.FindComponent<ZuImage>("ImgVideoRewardVideo");
        TxtVideoRewardNum = b.FindComponent<ZuRichText>("TxtVideoRewardNum");
        Trans_OneVsOneBg = b.FindComponent<RectTransform>("Trans_OneVsOneBg");
        TransIgnoreMask = b.FindComponent<RectTransform>("TransIgnoreMask");
        BtnRemoveAds = b.FindComponent<ZuButton>("BtnRemoveAds");
        BtnLimitRemoveAds = b.FindComponent<ZuButton>("BtnLimitRemoveAds");
    }
}
