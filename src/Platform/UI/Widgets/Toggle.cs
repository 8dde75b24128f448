using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>An on/off widget: a tap flips it (in a group, a tap on the one that is on keeps it on unless the
/// group allows switching off). <see cref="Graphic"/> (the check mark) is shown while on.
/// Template keys: "isOn", "group" ({"ref": path}), "graphic" ({"ref": path}).</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UiAction<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark; its object is active while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            if (group is not null && Owner is not null)
            {
                group.Add(this);
                if (isOn)
                {
                    group.TurnedOn(this);
                }
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    protected override void OnCreated()
    {
        if (group is not null)
        {
            group.Add(this);
            if (isOn)
            {
                group.TurnedOn(this);
            }
        }

        ShowGraphic();
    }

    protected override void OnDestroyed() => group?.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        if (value)
        {
            group?.TurnedOn(this);
        }

        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic is { IsDestroyed: false } g && !ReferenceEquals(g.SceneObject, Owner))
        {
            g.SceneObject.SetActive(isOn);
        }
    }
}
