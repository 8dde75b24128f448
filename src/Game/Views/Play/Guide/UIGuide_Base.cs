using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGuide", the tutorial overlay.</summary>
public abstract class UIGuide_Base : UIGamePlayView
{
    public RectTransform? BackgroundTrans;
    public Image? Img_BtnMask;
    public Button? BtnMask;
    public RectTransform? TransTop;
    public RectTransform? TransFinger;
    public RectTransform? TransArrow;
    public ZuImage? ImgArrow;
    public ZuImage? ImgDialog;
    public ZuImage? ZuImage;
    public ZuRichText? TxtTitle1;
    public ZuRichText? TxtTitle2;
    public ZuButton? BtnGoIt;
    public RectTransform? TransBottom;

    public override string Module => "Game";

    public override string ResName => "UIGuide";

    public override string LayerName => "Top";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        BackgroundTrans = b.FindComponent<RectTransform>("BackgroundTrans");
        Img_BtnMask = b.FindComponent<Image>("Img_BtnMask");
        BtnMask = b.FindComponent<Button>("BtnMask");
        TransTop = b.FindComponent<RectTransform>("TransTop");
        TransFinger = b.FindComponent<RectTransform>("TransFinger");
        TransArrow = b.FindComponent<RectTransform>("TransArrow");
        ImgArrow = b.FindComponent<ZuImage>("ImgArrow");
        ImgDialog = b.FindComponent<ZuImage>("ImgDialog");
        ZuImage = b.FindComponent<ZuImage>("ZuImage");
        TxtTitle1 = b.FindComponent<ZuRichText>("TxtTitle1");
        TxtTitle2 = b.FindComponent<ZuRichText>("TxtTitle2");
        BtnGoIt = b.FindComponent<ZuButton>("BtnGoIt");
        TransBottom = b.FindComponent<RectTransform>("TransBottom");
    }
}
