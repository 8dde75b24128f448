/*
 * Holds the widget references and resource names that UIResult builds on. The widget fields are
 * nullable, so code using them has to allow for a widget that is not bound.
 */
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
    /// <summary>
    /// Also carries the UICommonDuelDialog component, which UIResult looks up on this object in
    /// OnAwake along with its anchored position.
    /// </summary>
    public RectTransform? Trans_OneVsOneBg;
    public RectTransform? TransIgnoreMask;
    public ZuButton? BtnRemoveAds;
    public ZuButton? BtnLimitRemoveAds;

    /// <summary>
    /// Module and ResName are the two halves of the "Result/UIResult" path in the class summary, so
    /// renaming the resource means changing them together.
    /// </summary>
    public override string Module => "Result";

    public override string ResName => "UIResult";

    public override string LayerName => "Window";
}
