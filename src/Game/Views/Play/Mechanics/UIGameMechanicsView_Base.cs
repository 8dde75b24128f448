/*
 * Supplies the mechanic introduction's module, resource and layer names plus three widget slots;
 * the base class fills and closes the view.
 */
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameMechanicsView", the mechanic introduction.</summary>
public abstract class UIGameMechanicsView_Base : UIGameIntroView
{
    public ZuRichText? TxtTitle;

    public ZuImage? ImgIconGuang;

    public ZuRichText? LevelLbl;

    public override string Module => "Game";

    public override string ResName => "UIGameMechanicsView";

    public override string LayerName => "Dialog";
}
