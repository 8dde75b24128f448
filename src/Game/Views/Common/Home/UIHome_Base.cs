/*
 * Holds the controls of the home screen and names its module, resource and layer. The fields are
 * public and nullable: UIHome reads them across its partial class, checking for null, and passes
 * the side buttons and the two grid transforms to the code that packs buttons into left and right
 * columns.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of "Home/UIHome".</summary>
public abstract class UIHome_Base : UIGamePlayView
{
    public ZuImage? ImgLogo;
    public ZuRichText? TxtGameLevel;
    public ZuRichText? TxtGameLevelName;
    public ZuButton? BtnGame;
    public ZuRichText? TxtGameName;
    public RectTransform? TransLimitProp;
    public ZuImage? ImgLimitPropIcon;
    public ZuRichText? TxtLimitPropName;
    public RectTransform? TransLimitPropTimer;
    public ZuRichText? TxtLimitPropTimer;
    public ZuButton? BtnDaily;
    public ZuRichText? TxtGameDaily;
    public ZuButton? BtnSkin;
    public ZuButton? BtnRemoveAds;
    public ZuButton? BtnLimitRemoveAds;
    public ZuButton? BtnGuaJi;
    public ZuButton? BtnCompetition;
    public RectTransform? TransLeftGrids;
    public RectTransform? TransRightGrids;
    public RectTransform? Trans_OneVsOneBg;

    public override string Module => "Home";

    public override string ResName => "UIHome";

    public override string LayerName => "Window";
}
