using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework;

public partial class UIComponent
{
    /// <summary>Names of a dialog's full-screen dimmer, the area outside the dialog whose tap closes it.</summary>
    public static readonly IReadOnlyList<string> DimmerNames = ["UIDialogBackground", "DialogBackground"];

    /// <summary>Name of a view's close button.</summary>
    public const string CloseButtonName = "BtnClose";

    private readonly List<(UIView View, CanvasGroup Group)> guardedCloseTaps = [];

    /// <summary>True while the dimmers and close buttons of <paramref name="view"/> ignore taps: it still grows
    /// or fades in, or a press that began before it stood shown is still held.</summary>
    public bool IsCloseTapGuarded(UIView view)
    {
        foreach (var (guarded, _) in guardedCloseTaps)
        {
            if (ReferenceEquals(guarded, view))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes taps off the view's dimmers and close buttons until it stands shown (its open animation
    /// played; the steps a view adds to its showing after that do not hold them): the second tap of a
    /// quick double tap on the button that opened it (or on the close button of the dialog above, when it shows
    /// again) lands there and must not close it at once.</summary>
    private void GuardCloseTaps(UIView view)
    {
        view.IsOpenAnimationDone = false;
        if (!SceneEntity.Exists(view.viewObject) || IsCloseTapGuarded(view))
        {
            return;
        }

        GuardUnder(view, view.viewObject);
    }

    private void GuardUnder(UIView view, SceneObject node)
    {
        if (ClosesOnTap(node.Name) && node.GetComponent<Button>() is not null)
        {
            var group = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
            if (group.Interactable)
            {
                group.Interactable = false;
                guardedCloseTaps.Add((view, group));
            }
        }

        foreach (var child in node.Children)
        {
            GuardUnder(view, child);
        }
    }

    /// <summary>Gives the dimmers and close buttons back their taps once their view stands shown with the
    /// pointer up; drops the guards of views that closed meanwhile.</summary>
    private void ReleaseCloseTaps()
    {
        if (guardedCloseTaps.Count == 0)
        {
            return;
        }

        var pointerHeld = UISystem.Of(World)?.IsPointerDown ?? false;
        for (var i = guardedCloseTaps.Count - 1; i >= 0; i--)
        {
            var (view, group) = guardedCloseTaps[i];
            if (view.IsClosing || group.IsDestroyed)
            {
                guardedCloseTaps.RemoveAt(i);
            }
            else if ((view.IsShowAnimationComplete || view.IsOpenAnimationDone) && !pointerHeld)
            {
                group.Interactable = true;
                guardedCloseTaps.RemoveAt(i);
            }
        }
    }

    private static bool ClosesOnTap(string name) => name == CloseButtonName || DimmerNames.Contains(name);
}
