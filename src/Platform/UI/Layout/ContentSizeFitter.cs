/*
 * Writes a preferred size into its own rectangle's SizeDelta before that rectangle is resolved, so
 * the same layout pass uses it. A LayoutGroup on the object supplies the size, else a Label; with
 * neither, nothing changes. Measuring reads rect.Rect, which still holds the previous layout's
 * result.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>Sizes its rectangle to what its layout group or label needs, per direction.</summary>
public sealed class ContentSizeFitter : Component, IUiLayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    void IUiLayoutController.BeforeLayout(UISystem ui, RectTransform rect)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained)
        {
            return;
        }

        Vector2 preferred;
        if (SceneObject.GetComponent<LayoutGroup>() is { } group)
        {
            preferred = group.GetPreferredSize(rect.Rect.Size);
        }
        else if (SceneObject.GetComponent<Label>() is { } label)
        {
            // The width is passed only when it is not being fitted; otherwise it is itself a
            // result.
            preferred = label.GetPreferredSize(ui.Metrics, HorizontalFit == FitMode.Unconstrained ? rect.Rect.Width : null);
        }
        else
        {
            return;
        }

        var size = rect.SizeDelta;
        if (HorizontalFit == FitMode.PreferredSize)
        {
            // With anchors apart the width is their span plus SizeDelta, so the span is
            // subtracted: width 500 with delta -100 means a span of 600, and a preferred 300 gives
            // -300.
            size.X = rect.AnchorMin.X == rect.AnchorMax.X ? preferred.X : preferred.X - (rect.Rect.Width - rect.SizeDelta.X);
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            size.Y = rect.AnchorMin.Y == rect.AnchorMax.Y ? preferred.Y : preferred.Y - (rect.Rect.Height - rect.SizeDelta.Y);
        }

        rect.SizeDelta = size;
    }

    void IUiLayoutController.AfterLayout(UISystem ui, RectTransform rect)
    {
    }
}
