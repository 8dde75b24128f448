/*
 * Draws an on/off state that its owner passes to Show and reports taps through OnSwitchAction,
 * keeping no state itself.
 */
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>One on/off row of the settings dialog.</summary>
public class UIOptionsItem : Component
{
    public Image? icon;

    public ZuRichText? nameText;

    public Button? btnSwitch;

    public SceneObject? switchOn;

    public SceneObject? switchOff;

    public Action? OnSwitchAction;

    public void Show(bool isOn, string key)
    {
        if (nameText is not null)
        {
            nameText.Text = ViewSupport.Translate(key);
        }

        ViewSupport.SetActive(switchOn, isOn);
        ViewSupport.SetActive(switchOff, !isOn);
    }

    /// <summary>
    /// The handler reads OnSwitchAction at the time of the tap, so the owner may assign it after
    /// the row is created.
    /// </summary>
    protected override void OnCreated() => btnSwitch?.OnClick.AddListener(OnBtnSwitchClick);

    private void OnBtnSwitchClick() => OnSwitchAction?.Invoke();
}
