/*
 * Adds the booster introduction's own widget slots and its module, resource and layer names; the
 * shared introduction fills the sentences and icon and handles the confirm button.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameItemMechanicsView", the booster introduction.</summary>
public abstract class UIGameItemMechanicsView_Base : UIGameIntroView
{
    public ZuRichText? TxtTitle;

    public ZuImage? ImgIconGuang;

    public RectTransform? TransVerticalGroup;

    public ZuRichText? LevelLbl;

    public override string Module => "Game";

    public override string ResName => "UIGameItemMechanicsView";

    public override string LayerName => "Dialog";
}
