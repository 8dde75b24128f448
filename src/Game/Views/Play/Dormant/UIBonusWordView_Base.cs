using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIBonusWordView"; no view is built on it and nothing opens it.</summary>
public class UIBonusWordView_Base : UIGamePlayView
{
    public RectTransform? TransTitle;
    public ZuRichText? TxtTitle;
    public ZuRichText? TxtBonusCollect;
    public ZuButton? BtnClose;
    public Slider? SliderBonusProgress;
    public ZuImage? ImgBonusProgressFill;
    public ZuRichText? TxtBonusProgress;
    public RectTransform? TransCoin;
    public ZuImage? ImgIcon;
    public ZuRichText? TxtCoinNum;
    public RectTransform? TransBonusWordRoot;
    public RectTransform? TransAnswerTemplate;
    public RectTransform? TransAnswerRoot;

    public override string Module => "Game";

    public override string ResName => "UIBonusWordView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        TransTitle = b.FindComponent<RectTransform>("TransTitle");
        TxtTitle = b.FindComponent<ZuRichText>("TxtTitle");
        TxtBonusCollect = b.FindComponent<ZuRichText>("TxtBonusCollect");
        BtnClose = b.FindComponent<ZuButton>("BtnClose");
        SliderBonusProgress = b.FindComponent<Slider>("SliderBonusProgress");
        ImgBonusProgressFill = b.FindComponent<ZuImage>("ImgBonusProgressFill");
        TxtBonusProgress = b.FindComponent<ZuRichText>("TxtBonusProgress");
        TransCoin = b.FindComponent<RectTransform>("TransCoin");
        ImgIcon = b.FindComponent<ZuImage>("ImgIcon");
        TxtCoinNum = b.FindComponent<ZuRichText>("TxtCoinNum");
        TransBonusWordRoot = b.FindComponent<RectTransform>("TransBonusWordRoot");
        TransAnswerTemplate = b.FindComponent<RectTransform>("TransAnswerTemplate");
        TransAnswerRoot = b.FindComponent<RectTransform>("TransAnswerRoot");
    }
}
