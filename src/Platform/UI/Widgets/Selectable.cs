using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>Base of the widgets a touch works: interactable flag (and the canvas groups above), pressed
/// state and its look (tint or scale) on <see cref="TargetGraphic"/>. Behaviour lives here and in the
/// derived widgets; the look is the graphics the template gives them.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyLook();
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic the look changes; by default the first graphic on the widget's object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= SceneObject.GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public Vector4 NormalColor { get; set; } = Vector4.One;

    public Vector4 PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Vector4 DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Scale while pressed with <see cref="SelectionTransition.Scale"/>.</summary>
    public float PressedScale { get; set; } = 0.92f;

    public bool IsPressed { get; private set; }

    /// <summary>Interactable, and every canvas group above allows it.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        for (var o = SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable())
        {
            IsPressed = true;
            ApplyLook();
        }
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPressed = false;
        ApplyLook();
    }

    protected override void OnActivated() => ApplyLook();

    protected override void OnDeactivated()
    {
        IsPressed = false;
        ApplyLook();
    }

    protected override void OnUpdate()
    {
        // Canvas groups may change interactable without telling the widget.
        ApplyLook();
    }

    protected void ApplyLook()
    {
        if (Owner is null)
        {
            return;
        }

        var usable = IsInteractable();
        var tint = !usable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        if (Transition == SelectionTransition.Scale && usable)
        {
            tint = NormalColor;
        }

        if (Transition != SelectionTransition.None && TargetGraphic is { } g)
        {
            g.StateTint = tint;
        }

        if (SceneObject.GetComponent<RectTransform>() is { } rt)
        {
            rt.FeedbackScale = Transition == SelectionTransition.Scale && IsPressed && usable ? PressedScale : 1f;
        }
    }
}
