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

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        ImgLogo = b.FindComponent<ZuImage>("ImgLogo");
        TxtGameLevel = b.FindComponent<ZuRichText>("TxtGameLevel");
        TxtGameLevelName = b.FindComponent<ZuRichText>("TxtGameLevelName");
        BtnGame = b.FindComponent<ZuButton>("BtnGame");
        TxtGameName = b.FindComponent<ZuRichText>("TxtGameName");
        TransLimitProp = b.FindComponent<RectTransform>("TransLimitProp");
        ImgLimitPropIcon = b.FindComponent<ZuImage>("ImgLimitPropIcon");
        TxtLimitPropName = b.FindComponent<ZuRichText>("TxtLimitPropName");
        TransLimitPropTimer = b.FindComponent<RectTransform>("TransLimitPropTimer");
        TxtLimitPropTimer = b.FindComponent<ZuRichText>("TxtLimitPropTimer");
        BtnDaily = b.FindComponent<ZuButton>("BtnDaily");
        TxtGameDaily = b.FindComponent<ZuRichText>("TxtGameDaily");
        BtnSkin = b.FindComponent<ZuButton>("BtnSkin");
        BtnRemoveAds = b.FindComponent<ZuButton>("BtnRemoveAds");
        BtnLimitRemoveAds = b.FindComponent<ZuButton>("BtnLimitRemoveAds");
        BtnGuaJi = b.FindComponent<ZuButton>("BtnGuaJi");
        BtnCompetition = b.FindComponent<ZuButton>("BtnCompetition");
        TransLeftGrids = b.FindComponent<RectTransform>("TransLeftGrids");
        TransRightGrids = b.FindComponent<RectTransform>("TransRightGrids");
        Trans_OneVsOneBg = b.FindComponent<RectTransform>("Trans_OneVsOneBg");
    }
}
