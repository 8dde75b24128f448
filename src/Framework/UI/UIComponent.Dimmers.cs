using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework;

public partial class UIComponent
{
    /// <summary>Names of a dialog's full-screen dimmer, the area outside the dialog whose tap closes it.</summary>
    public static readonly IReadOnlyList<string> DimmerNames = ["UIDialogBackground", "DialogBackground"];

    private readonly List<(UIView View, CanvasGroup Group)> guardedDimmers = [];

    /// <summary>True while a dimmer of <paramref name="view"/> ignores taps: its show animation runs, or a press
    /// that began before it stood shown is still held.</summary>
    public bool IsDimmerGuarded(UIView view)
    {
        foreach (var (guarded, _) in guardedDimmers)
        {
            if (ReferenceEquals(guarded, view))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes taps off the view's dimmers until it stands shown: the second tap of a quick double tap
    /// on the button that opened it lands there and must not close it at once.</summary>
    private void GuardDimmers(UIView view)
    {
        if (!SceneEntity.Exists(view.viewObject) || IsDimmerGuarded(view))
        {
            return;
        }

        GuardUnder(view, view.viewObject);
    }

    private void GuardUnder(UIView view, SceneObject node)
    {
        if (IsDimmerName(node.Name) && node.GetComponent<Button>() is not null)
        {
            var group = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
            if (group.Interactable)
            {
                group.Interactable = false;
                guardedDimmers.Add((view, group));
            }
        }

        foreach (var child in node.Children)
        {
            GuardUnder(view, child);
        }
    }

    /// <summary>Gives the dimmers back their taps once their view stands shown with the pointer up; drops the
    /// guards of views that closed meanwhile.</summary>
    private void ReleaseDimmers()
    {
        if (guardedDimmers.Count == 0)
        {
            return;
        }

        var pointerHeld = UISystem.Of(World)?.IsPointerDown ?? false;
        for (var i = guardedDimmers.Count - 1; i >= 0; i--)
        {
            var (view, group) = guardedDimmers[i];
            if (view.IsClosing || group.IsDestroyed)
            {
                guardedDimmers.RemoveAt(i);
            }
            else if (view.IsShowAnimationComplete && !pointerHeld)
            {
                group.Interactable = true;
                guardedDimmers.RemoveAt(i);
            }
        }
    }

    private static bool IsDimmerName(string name)
    {
        foreach (var dimmer in DimmerNames)
        {
            if (name == dimmer)
            {
                return true;
            }
        }

        return false;
    }
}
