/*
 * Holds the toast template and the root under which UICommonTip parents its clones, and puts the
 * view on the Tip layer.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of "Common/UICommonTip".</summary>
public abstract class UICommonTip_Base : UIGamePlayView
{
    public RectTransform? TransTipBg;
    public ZuRichText? TipText;
    public RectTransform? TransTipRoot;

    public override string Module => "Common";

    public override string ResName => "UICommonTip";

    public override string LayerName => "Tip";
}
