/*
 * Gives the skin picker its module, resource and layer names and declares the widget fields for
 * derived views to use.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the skin picker.</summary>
public class UITheme_Base : UIGamePlayView
{
    protected RectTransform? TransAnimationPivot;
    protected ZuImage? ImgTitle;
    protected RecycleGridView? SkinRecycleGrid;

    public override string Module => "Theme";

    public override string ResName => "UITheme";

    public override string LayerName => "Window";
}
