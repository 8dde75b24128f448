/*
 * Rebuild works in two passes over the scene tree. The layout pass goes from each active root
 * canvas down through LayoutNode, which resolves rectangles, stores their transforms and records
 * canvases that sort on their own. Once the entries are sorted, Emit walks each canvas again to
 * draw its graphics and collect raycast hits, handing alpha, blocking and clip down by value in
 * NodeState. Layout must finish first, because Emit and Inherited read the ScreenRect values it
 * stores, and the frame number tells Emit which of them are current.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

public sealed partial class UISystem
{
    private readonly List<Canvas> sortedCanvases = [];
    private readonly List<(Canvas Canvas, int Seq)> entries = [];
    private readonly List<HitEntry> hits = [];
    private readonly List<IUiLayoutController> controllers = [];

    /// <summary>Lays out every active canvas and rebuilds the draw list and the raycast list.</summary>
    public void Rebuild()
    {
        frame++;
        context.Reset();
        hits.Clear();
        entries.Clear();
        sortedCanvases.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // Nested canvases are reached through their parents instead; LayoutNode makes an entry
            // for those that override sorting, and the rest draw as ordinary children.
            if (!canvas.IsActiveAndEnabled || canvas.ParentCanvas is not null)
            {
                continue;
            }

            LayoutRoot(canvas);
        }

        // List.Sort is not stable, so Seq, the order in which layout met the canvases, settles
        // equal sorting orders.
        entries.Sort(static (a, b) => a.Canvas.SortingOrder != b.Canvas.SortingOrder ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder) : a.Seq.CompareTo(b.Seq));
        foreach (var (canvas, _) in entries)
        {
            sortedCanvases.Add(canvas);
            // A nested entry is drawn apart from its ancestors' walk, so what they would have
            // passed down is gathered here.
            var state = canvas.ParentCanvas is null ? NodeState.Root : Inherited(canvas.SceneObject);
            Emit(canvas.SceneObject, state, true);
        }

        context.Alpha = 1f;
        context.Clip = UiRect.Infinite;
    }

    private void LayoutRoot(Canvas canvas)
    {
        var obj = canvas.SceneObject;
        var scaler = obj.GetComponent<CanvasScaler>();
        var scale = scaler?.ScaleFor(ScreenSize) ?? 1f;
        canvas.ScaleFactor = scale;
        var rect = new UiRect(0, 0, ScreenSize.X / scale, ScreenSize.Y / scale);
        // Canvas y goes up and screen y goes down, hence the negative scale and the offset: at
        // height 1920 and scale 0.5 the canvas is 3840 high, y 0 lands on 1920 and y 3840 on 0.
        var toScreen = new UiAffine(new Vector2(scale, -scale), new Vector2(0, ScreenSize.Y));
        entries.Add((canvas, entries.Count));
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            rt.Rect = rect;
            rt.ParentToScreen = toScreen;
            rt.ToScreen = toScreen;
            rt.ToCanvas = UiAffine.Identity;
            rt.ScreenRect = toScreen.Apply(rect);
            rt.LayoutFrame = frame;
        }

        var rootPivot = rect.Size * (obj.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f));
        LayoutChildren(obj, rect, toScreen, UiAffine.Identity, rootPivot);
    }

    private void LayoutChildren(SceneObject obj, UiRect rect, UiAffine toScreen, UiAffine toCanvas, Vector2 pivot)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                LayoutNode(child, rect, toScreen, toCanvas, pivot);
            }
        }
    }

    private void LayoutNode(SceneObject obj, UiRect parentRect, UiAffine parentToScreen, UiAffine parentToCanvas, Vector2 parentPivot)
    {
        if (obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true } nested)
        {
            entries.Add((nested, entries.Count));
        }

        var rt = obj.GetComponent<RectTransform>();
        if (rt is null && obj.GetComponent<Graphic>() is { } graphic)
        {
            // A graphic needs a rectangle to draw in; one made in code without it gets the default one.
            rt = graphic.RectTransform;
        }

        if (rt is null)
        {
            LayoutChildren(obj, parentRect, parentToScreen, parentToCanvas, parentPivot);
            return;
        }

        // The object's local position mirrors its pivot's place from the parent's pivot, so world positions
        // of UI objects follow the layout; a move made since the last layout (a tween, a path, a world
        // position set by game code) becomes a move of the anchored position.
        var lp = obj.LocalPosition;
        // If the last layout wrote x 200 and a tween has since set 250, the anchored position
        // gains 50 before Resolve runs. Without a move both values are equal and the difference is
        // zero.
        var moved = new Vector2(lp.X, lp.Y) - rt.WrittenLocal;
        if (moved != Vector2.Zero)
        {
            rt.AnchoredPosition += moved;
        }

        // The controllers are gathered before any is called, so BeforeLayout and AfterLayout run
        // on the same set even if a callback disables one. BeforeLayout comes ahead of Resolve so
        // that its changes to rt count in this layout.
        var start = controllers.Count;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IUiLayoutController lc && comps[i].IsActiveAndEnabled)
            {
                controllers.Add(lc);
            }
        }

        for (var i = start; i < controllers.Count; i++)
        {
            controllers[i].BeforeLayout(this, rt);
        }

        var rect = rt.Resolve(parentRect);
        var s = new Vector2(obj.LocalScale.X, obj.LocalScale.Y) * rt.FeedbackScale;
        var pivot = rect.Min + (rect.Size * rt.Pivot);
        var written = pivot - parentPivot;
        if (written != new Vector2(lp.X, lp.Y))
        {
            obj.LocalPosition = new Vector3(written, lp.Z);
        }

        // Stored even when LocalPosition already matched, as the next layout measures moves
        // against it.
        rt.WrittenLocal = written;
        // Scaling keeps the pivot in place: with pivot 100 and scale 2 the offset is -100, so 100
        // stays at 100 and 110 goes to 120. Rect itself stays unscaled; the scale lives in the
        // transforms.
        var local = obj.LocalRotation == Quaternion.Identity
            ? new UiAffine(s, pivot * (Vector2.One - s))
            : UiAffine.About(pivot, s, obj.LocalEulerAngles.Z, Vector2.Zero);
        rt.Rect = rect;
        rt.ParentToScreen = parentToScreen;
        rt.ToScreen = parentToScreen.After(local);
        rt.ToCanvas = parentToCanvas.After(local);
        rt.ScreenRect = rt.ToScreen.Apply(rect);
        rt.LayoutFrame = frame;
        for (var i = start; i < controllers.Count; i++)
        {
            controllers[i].AfterLayout(this, rt);
        }

        controllers.RemoveRange(start, controllers.Count - start);
        // Children get the rect and pivot computed above, but the transforms are read back from
        // rt, after AfterLayout has run.
        LayoutChildren(obj, rect, rt.ToScreen, rt.ToCanvas, pivot);
    }

    private void Emit(SceneObject obj, NodeState state, bool isEntry)
    {
        // Such a canvas has its own entry and would be drawn twice if its parent's walk went on
        // into it; isEntry lets its own walk start.
        if (!isEntry && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true })
        {
            return;
        }

        var comps = obj.Components;
        RectTransform? rt = null;
        Mask? mask = null;
        // Groups and the mask are found before anything is drawn, so they affect this object's
        // graphics wherever they stand in the component list.
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r:
                    rt = r;
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    state = state.With(g);
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    mask = m;
                    break;
            }
        }

        // Skips drawing with a rectangle that this rebuild did not lay out; the children are still
        // visited.
        if (rt is not null && rt.LayoutFrame == frame)
        {
            context.Alpha = state.Alpha;
            context.Clip = state.Clip;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic g && g.IsActiveAndEnabled)
                {
                    if (mask is null || mask.ShowMaskGraphic)
                    {
                        g.Draw(context, rt);
                    }

                    // Hits are added in drawing order, which HitTest searches from the end. A
                    // graphic hidden by its mask setting can still be hit, while a group that does
                    // not block removes the hit but not the drawing.
                    if (g.RaycastTarget && state.Blocks)
                    {
                        hits.Add(new HitEntry(g, state.Clip));
                    }
                }
                else if (comps[i] is IUiOverlayDrawer overlay && comps[i].IsActiveAndEnabled)
                {
                    overlay.DrawOverlay(context, rt);
                }
            }

            if (mask is not null)
            {
                // The mask narrows the clip only for the children, after its own graphics are out.
                // An empty clip ends the walk here, since nothing below could show.
                state = state with { Clip = state.Clip.Intersect(rt.ScreenRect) };
                if (state.Clip.IsEmpty)
                {
                    return;
                }
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Emit(child, state, false);
            }
        }
    }

    /// <summary>Alpha, input flags and clip that the ancestors of <paramref name="obj"/> give it.</summary>
    private static NodeState Inherited(SceneObject obj)
    {
        var state = NodeState.Root;
        var groupsDone = false;
        // Starts at the parent because Emit applies the object's own group and mask. groupsDone
        // stops only the groups; masks go on narrowing the clip up to the top.
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (!groupsDone && o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                state = state.With(g);
                groupsDone = g.IgnoreParentGroups;
            }

            if (o.GetComponent<Mask>() is { IsActiveAndEnabled: true } && o.GetComponent<RectTransform>() is { } rt)
            {
                state = state with { Clip = state.Clip.Intersect(rt.ScreenRect) };
            }
        }

        return state;
    }

    private readonly record struct HitEntry(Graphic Graphic, UiRect Clip);

    private readonly record struct NodeState(float Alpha, bool Blocks, UiRect Clip)
    {
        public static readonly NodeState Root = new(1f, true, UiRect.Infinite);

        /// <summary>
        /// Under a parent alpha of 0.5, a group of 0.8 gives 0.4, or 0.8 if it ignores parent
        /// groups. The clip is kept in both cases, so such a group does not escape a mask.
        /// </summary>
        public NodeState With(CanvasGroup g) => g.IgnoreParentGroups
            ? this with { Alpha = g.Alpha, Blocks = g.BlocksRaycasts }
            : this with { Alpha = Alpha * g.Alpha, Blocks = Blocks && g.BlocksRaycasts };
    }
}
