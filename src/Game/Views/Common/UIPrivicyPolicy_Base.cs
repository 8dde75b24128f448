/*
 * Gives UIPrivicyPolicy its widget fields and its module, resource and layer names; that view
 * subscribes to BtnConfirm in OnAwake, or skips it when null.
 */
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the privacy-consent view.</summary>
public class UIPrivicyPolicy_Base : UIGamePlayView
{
    protected ZuImage? ZuImage;
    protected ZuRichText? TxtTitle;
    protected ZuRichText? TxtContent;
    protected ZuRichText? TxtContent2;
    protected ZuButton? BtnConfirm;

    public override string Module => "Common";

    public override string ResName => "UIPrivicyPolicy";

    public override string LayerName => "Flexibility";
}
