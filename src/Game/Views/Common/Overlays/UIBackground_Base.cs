/*
 * Holds the current and next background images that UIBackground works on, and puts the view on
 * the Bottom layer.
 */
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of "Common/UIBackground".</summary>
public abstract class UIBackground_Base : UIGamePlayView
{
    public ZuRawImage? RImgBackground;
    public ZuRawImage? RImgNextBackground;

    public override string Module => "Common";

    public override string ResName => "UIBackground";

    public override string LayerName => "Bottom";
}
