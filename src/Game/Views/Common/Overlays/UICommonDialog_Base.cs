/*
 * Holds the title, content and button references of the generic dialog and names its resource and
 * its Dialog layer; no click handlers are attached here.
 */
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of "Common/UICommonDialog", a generic two-button dialog.</summary>
public abstract class UICommonDialog_Base : UIGamePlayView
{
    public ZuRichText? TxtTitle;
    public ZuButton? BtnClose;
    public ZuRichText? TxtContent;
    public ZuButton? BtnCancel;
    public ZuButton? BtnConfirm;

    public override string Module => "Common";

    public override string ResName => "UICommonDialog";

    public override string LayerName => "Dialog";
}
