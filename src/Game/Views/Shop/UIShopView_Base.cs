using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the shop dialog's template.</summary>
public class UIShopView_Base : UIView
{
    public ZuButton? BtnClose;

    public Label? LblTitle;

    public ScrollRect? ProductScrollView;

    public override string Module => "Shop";

    public override string ResName => "UIShopView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        BtnClose = Binder?.FindComponent<ZuButton>("BtnClose");
        LblTitle = Binder?.FindComponent<Label>("LblTitle");
        ProductScrollView = Binder?.FindComponent<ScrollRect>("ProductScrollView");
    }
}
