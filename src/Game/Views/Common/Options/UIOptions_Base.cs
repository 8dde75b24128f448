/*
 * Holds the nullable part references that UIOptions checks before use, and names the module,
 * resource and layer of the dialog; the three item transforms lead to the UIOptionsItem
 * components, which UIOptions fetches on waking.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of "Option/UIOptions".</summary>
public abstract class UIOptions_Base : UIGamePlayView
{
    public RectTransform? TransTitle;
    public ZuRichText? TxtTitle;
    public ZuButton? BtnClose;
    public RectTransform? TransItemMusic;
    public RectTransform? TransItemSound;
    public RectTransform? TransItemVibration;
    public ZuButton? BtnHome;
    public RectTransform? TransTermsOfService;
    public Button? BtnPrivacyPolicy;
    public Button? BtnTermsOfService;
    public ZuRichText? TxtVersionNumber;

    public override string Module => "Option";

    public override string ResName => "UIOptions";

    public override string LayerName => "Dialog";
}
