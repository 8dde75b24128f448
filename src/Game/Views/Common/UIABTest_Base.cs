/*
 * Supplies a chooser view with its button, title and selection-group fields and the names of its
 * module, resource and layer; it adds no behaviour.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the A/B chooser of debug builds.</summary>
public class UIABTest_Base : UIGamePlayView
{
    protected Button? BtnClose;
    protected ZuRichText? TxtTitle;
    protected RectTransform? TransABTestSelectGroup;
    protected ZuButton? BtnGroup;

    public override string Module => "Common";

    public override string ResName => "UIABTest";

    public override string LayerName => "Flexibility";
}
