using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameBuyItemView", the buy-booster dialog.</summary>
public abstract class UIGameBuyItemView_Base : UIGameDialog
{
    public ZuImage? ItemIconImg;

    public ZuButton? BtnClose;

    public ZuRichText? ItemNameLbl;

    public ZuRichText? ItemContentLbl;

    public ZuButton? BtnConfirm;

    public ZuRichText? CoinNumText;

    public ZuRichText? TxtTitle;

    public ZuRichText? ItemNumText;

    public override string Module => "Game";

    public override string ResName => "UIGameBuyItemView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        ItemIconImg = b.FindComponent<ZuImage>("ItemIconImg");
        BtnClose = b.FindComponent<ZuButton>("BtnClose");
        ItemNameLbl = b.FindComponent<ZuRichText>("ItemNameLbl");
        ItemContentLbl = b.FindComponent<ZuRichText>("ItemContentLbl");
        BtnConfirm = b.FindComponent<ZuButton>("BtnConfirm");
        CoinNumText = b.FindComponent<ZuRichText>("CoinNumText");
        TxtTitle = b.FindComponent<ZuRichText>("TxtTitle");
        ItemNumText = b.FindComponent<ZuRichText>("ItemNumText");
    }
}
