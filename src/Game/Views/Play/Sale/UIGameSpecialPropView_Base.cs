/*
 * Holds the widget references and the module, resource and layer names of the sale view; the
 * references are nullable, so UIGameSpecialPropView checks them before use.
 */
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameSpecialPropView", the booster sale offer.</summary>
public abstract class UIGameSpecialPropView_Base : UIGamePlayView
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public ZuButton? BtnClosebg;

    public ZuButton? BtnClose;

    public RectTransform? TransBuyItems;

    public ZuRichText? LbldleTime;

    public override string Module => "Game";

    public override string ResName => "UIGameSpecialPropView";

    public override string LayerName => "Dialog";
}
