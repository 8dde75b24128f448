/*
 * Declares the widget slots the tutorial overlay works with, from the mask button and arrow to the
 * dialog texts, and the names it is identified by. Its layer is "Top", where the game's dialogs
 * use "Dialog".
 */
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
}
