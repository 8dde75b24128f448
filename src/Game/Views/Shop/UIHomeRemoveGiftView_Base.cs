using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the timed remove-ads status dialog's template.</summary>
public class UIHomeRemoveGiftView_Base : UIGamePlayView
{
    public Label? TxtTitle;

    public Image? ImgQiPao;

    public Image? ImgRemoveIcon;

    public Label? TxtTips;

    public Image? ImgTimeBg;

    public Label? TxtClockTime;

    public ZuButton? BtnClosebg;

    public ZuButton? BtnClose;

    public override string Module => "Home";

    public override string ResName => "UIHomeRemoveGiftView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        TxtTitle = Binder?.FindComponent<Label>("TxtTitle");
        ImgQiPao = Binder?.FindComponent<Image>("ImgQiPao");
        ImgRemoveIcon = Binder?.FindComponent<Image>("ImgRemoveIcon");
        TxtTips = Binder?.FindComponent<Label>("TxtTips");
        ImgTimeBg = Binder?.FindComponent<Image>("ImgTimeBg");
        TxtClockTime = Binder?.FindComponent<Label>("TxtClockTime");
        BtnClosebg = Binder?.FindComponent<ZuButton>("BtnClosebg");
        BtnClose = Binder?.FindComponent<ZuButton>("BtnClose");
    }
}
