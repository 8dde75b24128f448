/*
 * Declares the widgets that UIGameBuyItemView fills in ShowView from the item row. UIGameDialog
 * wires the close and confirm buttons by looking up their names, not through these fields.
 */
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
}
