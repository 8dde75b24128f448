using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

public sealed partial class UISystem
{
    private readonly PointerEventData pointer = new();
    private readonly List<(Vector2 Position, bool Down)> queuedPointer = [];
    private readonly List<object> queuedKeys = [];
    private bool pointerDown;
    private Component? downHandler;
    private Component? upHandler;
    private Component? clickHandler;
    private Component? dragHandler;

    /// <summary>The input field that takes typed text, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>Whether the pointer is held down as the UI last saw it.</summary>
    public bool IsPointerDown => pointerDown;

    /// <summary>The top-most raycast target at a screen point after the last rebuild: by canvas order, then
    /// hierarchy order; clipped by masks, skipped where a touch hole opens its overlay.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (!h.Clip.Contains(screen) || !h.Graphic.IsActiveAndEnabled || !h.Graphic.HitTest(screen) || InHole(h.Graphic.SceneObject, screen))
            {
                continue;
            }

            return h.Graphic;
        }

        return null;
    }

    /// <summary>Queues the pointer state for the next frame's dispatch (the host feeds this once a frame).</summary>
    public void InjectPointer(Vector2 screen, bool down) => queuedPointer.Add((screen, down));

    /// <summary>Queues typed text for the focused input field.</summary>
    public void InjectText(string text) => queuedKeys.Add(text);

    public void InjectKey(UiKey key) => queuedKeys.Add(key);

    /// <summary>Handles a pointer state now, against the last rebuilt layout: a press, a move while held, or a release.</summary>
    public void DispatchPointer(Vector2 screen, bool down)
    {
        var delta = screen - pointer.Position;
        pointer.Delta = pointerDown ? delta : Vector2.Zero;
        pointer.Position = screen;
        if (down && !pointerDown)
        {
            Press(screen);
        }
        else if (down)
        {
            Move(screen, delta);
        }
        else if (pointerDown)
        {
            Release(screen);
        }

        pointerDown = down;
    }

    /// <summary>Sends wheel steps to the scroll handler under <paramref name="screen"/>.</summary>
    public void DispatchScroll(Vector2 screen, float steps)
    {
        var target = FindHandler<IScrollHandler>(HitTest(screen)?.SceneObject);
        if (target is null || steps == 0)
        {
            return;
        }

        pointer.ScrollDelta = steps;
        ((IScrollHandler)target).OnScroll(pointer);
        pointer.ScrollDelta = 0;
    }

    /// <summary>Press and release at one point (rebuilding first).</summary>
    public void Click(Vector2 screen)
    {
        Rebuild();
        DispatchPointer(screen, true);
        DispatchPointer(screen, false);
    }

    /// <summary>Ends a press or drag without a click (focus lost, pointer left the window).</summary>
    public void CancelPointer()
    {
        if (!pointerDown)
        {
            return;
        }

        pointer.EligibleForClick = false;
        Release(pointer.Position);
        pointerDown = false;
    }

    /// <summary>Gives typed text to <paramref name="field"/> (null: to nobody, ending the current edit).</summary>
    public void Focus(InputField? field)
    {
        if (ReferenceEquals(Focused, field))
        {
            return;
        }

        var old = Focused;
        Focused = field;
        old?.OnFocusLost();
        field?.OnFocusGained();
    }

    /// <summary>First active component implementing <typeparamref name="T"/> on <paramref name="obj"/> or above it.</summary>
    public static Component? FindHandler<T>(SceneObject? obj)
        where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].IsActiveAndEnabled)
                {
                    return comps[i];
                }
            }
        }

        return null;
    }

    private void DispatchQueued()
    {
        foreach (var (p, d) in queuedPointer)
        {
            DispatchPointer(p, d);
        }

        queuedPointer.Clear();
        if (queuedKeys.Count == 0)
        {
            return;
        }

        var keys = queuedKeys.ToArray();
        queuedKeys.Clear();
        foreach (var k in keys)
        {
            if (Focused is not { IsActiveAndEnabled: true } field)
            {
                break;
            }

            if (k is string s)
            {
                field.Type(s);
            }
            else
            {
                field.Key((UiKey)k);
            }
        }
    }

    private void Press(Vector2 screen)
    {
        var hit = HitTest(screen);
        var obj = hit?.SceneObject;
        pointer.Hit = hit;
        pointer.PressPosition = screen;
        pointer.PressTarget = obj;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;
        downHandler = FindHandler<IPointerDownHandler>(obj);
        upHandler = FindHandler<IPointerUpHandler>(obj);
        clickHandler = FindHandler<IPointerClickHandler>(obj);
        dragHandler = FindHandler<IDragHandler>(obj);
        var field = FindHandler<InputField>(obj) as InputField;
        Focus(field);
        (downHandler as IPointerDownHandler)?.OnPointerDown(pointer);
        (dragHandler as IInitializePotentialDragHandler)?.OnInitializePotentialDrag(pointer);
    }

    private void Move(Vector2 screen, Vector2 delta)
    {
        pointer.Hit = HitTest(screen);
        if (!pointer.Dragging && dragHandler is not null && Vector2.Distance(screen, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            pointer.EligibleForClick = false;
            (dragHandler as IBeginDragHandler)?.OnBeginDrag(pointer);
        }

        if (pointer.Dragging && delta != Vector2.Zero && dragHandler is { IsActiveAndEnabled: true })
        {
            ((IDragHandler)dragHandler).OnDrag(pointer);
        }
    }

    private void Release(Vector2 screen)
    {
        var hit = HitTest(screen);
        pointer.Hit = hit;
        if (upHandler is { IsActiveAndEnabled: true })
        {
            ((IPointerUpHandler)upHandler).OnPointerUp(pointer);
        }

        if (pointer.EligibleForClick && clickHandler is { IsActiveAndEnabled: true } && ReferenceEquals(FindHandler<IPointerClickHandler>(hit?.SceneObject), clickHandler))
        {
            ((IPointerClickHandler)clickHandler).OnPointerClick(pointer);
        }

        if (pointer.Dragging && dragHandler is { IsActiveAndEnabled: true })
        {
            (dragHandler as IEndDragHandler)?.OnEndDrag(pointer);
        }

        pointer.Dragging = false;
        pointer.PressTarget = null;
        downHandler = upHandler = clickHandler = dragHandler = null;
    }

    private bool InHole(SceneObject target, Vector2 screen)
    {
        foreach (var hole in holes)
        {
            if (!hole.IsActiveAndEnabled || hole.EffectiveScope is not { } scope)
            {
                continue;
            }

            var rt = hole.SceneObject.GetComponent<RectTransform>();
            if (rt is null || !rt.ScreenRect.Contains(screen))
            {
                continue;
            }

            if (ReferenceEquals(target, scope) || target.IsChildOf(scope))
            {
                return true;
            }
        }

        return false;
    }
}
