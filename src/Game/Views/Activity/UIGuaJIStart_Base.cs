/*
 * Holds the widget references and the module, resource and layer names for UIGuaJIStart, which
 * wires the buttons and writes the texts. The widgets are nullable, so code using them must allow
 * for a missing one.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "GuaJi/UIGuaJIStart", the idle reward's start dialog.</summary>
public abstract class UIGuaJIStart_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public ZuRichText? TxtTimer;

    public ZuImage? ImgTimeBg;

    public ZuImage? ImgTimeClock;

    public ZuRichText? TxtTimeClock;

    public ZuButton? BtnStart;

    public ZuButton? BtnClose;

    public override string Module => "GuaJi";

    public override string ResName => "UIGuaJIStart";

    public override string LayerName => "Dialog";
}
