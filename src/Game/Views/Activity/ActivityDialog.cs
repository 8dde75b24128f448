using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>What the activity dialogs share: the dimmer behind the dialog ("DialogBackground"), the theme tint,
/// translated template texts, and taps that a closing dialog no longer takes.</summary>
public abstract class ActivityDialog : UIGamePlayView
{
    public const string BackgroundName = "DialogBackground";

    public const string IconName = "icon";

    /// <summary>The dimmer behind the dialog, when the template has one.</summary>
    public ZuButton? DialogBackground;

    protected static ActivityComponent? Activities => GameEntry.Activity is { IsDestroyed: false } activity ? activity : null;

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        DialogBackground = viewObject?.FindDeep(BackgroundName)?.GetComponent<ZuButton>();
    }

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
    }

    /// <summary>Wires a button to a handler that runs only while the dialog is open (not while it closes).</summary>
    protected void Wire(Button? button, Action handler)
        => button?.OnClick.AddListener(() =>
        {
            if (!IsClosing && SceneEntity.Exists(viewObject))
            {
                handler();
            }
        });

    /// <summary>The image of the button's "icon" child.</summary>
    protected static Image? IconOf(Component? button)
        => button is null ? null : button.SceneObject.Find(IconName)?.GetComponent<Image>();

    /// <summary>Gives each image the accent colour of the current theme.</summary>
    protected static void Tint(params Component?[] widgets)
    {
        var color = Tools.GetThemeColor();
        foreach (var w in widgets)
        {
            var image = w as Image ?? w?.SceneObject.GetComponent<Image>();
            if (image is not null)
            {
                image.Color = color;
            }
        }
    }

    /// <summary>Greys a button out and stops it taking taps.</summary>
    protected static void Disable(Button? button)
    {
        if (button is null)
        {
            return;
        }

        button.Interactable = false;
        if (button.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Grey = true;
            image.RaycastTarget = false;
        }
    }

    protected static string Translate(string key) => ViewSupport.Translate(key);

    protected static void Show(Component? widget, bool active) => ViewSupport.SetActive(widget, active);
}
