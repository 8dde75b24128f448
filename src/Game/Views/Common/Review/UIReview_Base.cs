/*
 * Gives the review prompt its nullable widget references, which nothing here assigns, and the
 * fixed module, resource and layer names it reports.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the five-star review prompt.</summary>
public class UIReview_Base : UIGamePlayView
{
    protected ZuButton? BtnClose;
    protected RectTransform? TransStars;
    protected ZuRichText? TxtContent;
    protected ZuButton? BtnConfirm;

    public override string Module => "Common";

    public override string ResName => "UIReview";

    public override string LayerName => "Dialog";
}
