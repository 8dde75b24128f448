/*
 * Supplies the nullable widget fields and the module, resource and layer names of the dialog;
 * UIHomeRemoveGiftView derives from it and writes the tip and countdown through them.
 */
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the timed remove-ads status dialog's template.</summary>
public class UIHomeRemoveGiftView_Base : UIGamePlayView
{
    public Label? TxtTitle;

    public Image? ImgQiPao;

    public Image? ImgRemoveIcon;

    public Label? TxtTips;

    public Image? ImgTimeBg;

    /// <summary>
    /// Its parent object is switched on by each tick that finds time left, so reparenting this
    /// label changes what appears.
    /// </summary>
    public Label? TxtClockTime;

    public ZuButton? BtnClosebg;

    public ZuButton? BtnClose;

    public override string Module => "Home";

    public override string ResName => "UIHomeRemoveGiftView";

    public override string LayerName => "Dialog";
}
