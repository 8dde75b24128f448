using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>Fits its rectangle to the device's safe area: anchors from the safe area's corners over the
/// screen, zero offsets. Applied at every layout, so rotations and resizes follow.</summary>
public sealed class SafeArea : Component, IUiLayoutController
{
    void IUiLayoutController.BeforeLayout(UISystem ui, RectTransform rect) => Fit(rect, ui.ScreenSize, ui.SafeArea);

    void IUiLayoutController.AfterLayout(UISystem ui, RectTransform rect)
    {
    }

    /// <summary>Anchors for a safe area given in screen pixels (y down from the top-left).</summary>
    public static void Fit(RectTransform rect, Vector2 screen, UiRect safe)
    {
        if (screen.X <= 0 || screen.Y <= 0)
        {
            return;
        }

        var min = new Vector2(safe.X / screen.X, (screen.Y - safe.YMax) / screen.Y);
        var max = new Vector2(safe.XMax / screen.X, (screen.Y - safe.Y) / screen.Y);
        rect.StretchTo(min, max);
    }
}
