using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The highlight every tutorial draws on the overlay: a copy of the real button that only shows
/// it, the mask image over it with the touch-through hole, the arrow and the dialog.</summary>
public partial class GuideBase
{
    /// <summary>Copies the real button (with its children) into <paramref name="into"/>, laid over it: the
    /// copy takes no touch, so a touch in the hole reaches the real button beneath.</summary>
    protected static SceneObject CopyButton(Component real, RectTransform into)
    {
        var copy = ObjectCloner.Clone(real.SceneObject, into.SceneObject);
        foreach (var b in copy.GetComponentsInChildren<Button>(true))
        {
            b.Enabled = false;
        }

        foreach (var g in copy.GetComponentsInChildren<Graphic>(true))
        {
            g.RaycastTarget = false;
        }

        copy.LocalScale = Vector3.One;
        if (real.SceneObject.GetComponent<Image>() is { } realImage && copy.GetComponent<Image>() is { } copyImage)
        {
            CopyImageProperties(realImage, copyImage);
        }

        return copy;
    }

    /// <summary>The mask image moves beside the copy, takes its look, and the hole opens over it.</summary>
    protected static void PlayMask(UIGuide view, SceneObject copy)
    {
        var ui = UISystem.Of(copy.World);
        if (view.Img_BtnMask is { } mask && copy.Parent is { } parent)
        {
            mask.SceneObject.SetActive(true);
            mask.SceneObject.SetParent(parent, true);
            mask.SceneObject.SetSiblingIndex(0);
            ui?.Rebuild();
            if (copy.GetComponent<Image>() is { } look)
            {
                CopyImageProperties(look, mask);
            }
        }

        ui?.Rebuild();
        if (view.Img_BtnMask is { } hole)
        {
            UIGuideMask.Self?.Play(hole.RectTransform);
        }
    }

    /// <summary>The arrow under the copy at <paramref name="pos"/>, turned by <paramref name="degrees"/>.</summary>
    protected static void PlaceArrow(UIGuide view, SceneObject copy, Vector2 pos, float degrees)
    {
        if (view.TransArrow is not { } arrow)
        {
            return;
        }

        arrow.SceneObject.SetParent(copy, true);
        arrow.SceneObject.SetActive(true);
        UISystem.Of(copy.World)?.Rebuild();
        arrow.AnchoredPosition = pos;
        arrow.SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    /// <summary>The dialog under the copy at height <paramref name="y"/>; beside a top-bar button it starts
    /// at the button's edge and is then centred on the screen.</summary>
    protected static void PlaceDialog(UIGuide view, SceneObject copy, Component? button, float y)
    {
        if (view.ImgDialog is not { } dialog)
        {
            return;
        }

        var node = dialog.SceneObject;
        node.SetParent(copy, true);
        node.SetActive(true);
        UISystem.Of(copy.World)?.Rebuild();
        var x = button?.SceneObject.GetComponent<RectTransform>() is { } b ? (dialog.RectTransform.SizeDelta.X / 2f) - (b.SizeDelta.X / 2f) : 0f;
        dialog.RectTransform.AnchoredPosition = new Vector2(x, y);
        if (button is not null)
        {
            UISystem.Of(copy.World)?.Rebuild();
            node.Position = node.Position with { X = view.viewObject?.Position.X ?? 0f };
        }
    }

    protected static void SetTitles(UIGuide view, string key1, string? key2)
    {
        if (view.TxtTitle1 is { } t1)
        {
            t1.Text = ViewSupport.Translate(key1);
        }

        if (view.TxtTitle2 is { } t2)
        {
            t2.Text = key2 is null ? string.Empty : ViewSupport.Translate(key2);
        }
    }

    /// <summary>True while a "Window" or "Dialog" view other than the named ones stands above the view.</summary>
    protected static bool CoveredAbove(UIView below, params string[] except)
        => BaseFrameworkGlobal.UI is UIComponent ui && ui.OpenViews.Any(v =>
            v.Sort > below.Sort && v.LayerName is "Window" or "Dialog" && !except.Contains(v.GetType().Name));
}
