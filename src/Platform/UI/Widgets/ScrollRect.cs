using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>Drags <see cref="Content"/> inside <see cref="Viewport"/> (add a <see cref="Mask"/> on the viewport to
/// clip), with inertia after release and elastic ends. Content is moved by its anchored position; its
/// size is its own (a content size fitter or a recycling list sets it).
/// Template keys: "content", "viewport" ({"ref": path}), "horizontal", "vertical", "movementType",
/// "elasticity", "inertia", "decelerationRate".</summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;
    private Vector2 prevPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; null is the scroll view's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes to bring content back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public UiAction<Vector2> OnValueChanged { get; } = new();

    public RectTransform ViewRect => Viewport ?? SceneObject.GetComponent<RectTransform>()!;

    /// <summary>How far the content is scrolled: 0 at the top (or left), 1 at the bottom (or right).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var range = content.Size - view.Size;
            return new Vector2(
                range.X <= 0 ? 0 : Math.Clamp((view.X - content.X) / range.X, 0, 1),
                range.Y <= 0 ? 0 : Math.Clamp((content.YMax - view.YMax) / range.Y, 0, 1));
        }

        set
        {
            var (view, content) = Bounds();
            var range = Vector2.Max(Vector2.Zero, content.Size - view.Size);
            var now = NormalizedPosition;
            var shift = new Vector2(Horizontal ? -(value.X - now.X) * range.X : 0, Vertical ? (value.Y - now.Y) * range.Y : 0);
            Move(shift);
            Velocity = Vector2.Zero;
        }
    }

    /// <summary>Canvas units one wheel step moves.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnScroll(PointerEventData data)
    {
        // A wheel step away from the user shows what lies above (or to the left).
        var step = data.ScrollDelta * ScrollSensitivity;
        Velocity = Vector2.Zero;
        Move(Vertical ? new Vector2(0, -step) : new Vector2(step, 0));
    }

    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content is null)
        {
            return;
        }

        dragging = true;
        dragStartContent = Content.AnchoredPosition;
        dragStartPointer = PointerLocal(data.PressPosition);
        prevPosition = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging || Content is null)
        {
            return;
        }

        var delta = PointerLocal(data.Position) - dragStartPointer;
        var target = dragStartContent + Axes(delta);
        var offset = Offset(target - Content.AnchoredPosition);
        target += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            target.X -= Rubber(offset.X, view.X);
            target.Y -= Rubber(offset.Y, view.Y);
        }

        SetContent(target);
    }

    public void OnEndDrag(PointerEventData data) => dragging = false;

    protected override void OnDeactivated()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (dt <= 0)
        {
            return;
        }

        if (dragging)
        {
            var v = (Content.AnchoredPosition - prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, v, Math.Min(1f, dt * 10f));
            prevPosition = Content.AnchoredPosition;
            return;
        }

        var offset = Offset(Vector2.Zero);
        var pos = Content.AnchoredPosition;
        var vel = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? offset.X : offset.Y;
            var p = axis == 0 ? pos.X : pos.Y;
            var s = axis == 0 ? vel.X : vel.Y;
            if (MovementType == MovementType.Elastic && off != 0)
            {
                p = SmoothDamp(p, p + off, ref s, Elasticity, dt);
                if (MathF.Abs(s) < 1f && MathF.Abs(off) < 0.5f)
                {
                    p += off;
                    s = 0;
                }
            }
            else if (Inertia)
            {
                s *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(s) < 1f)
                {
                    s = 0;
                }

                p += s * dt;
            }
            else
            {
                s = 0;
            }

            if (axis == 0)
            {
                pos.X = p;
                vel.X = s;
            }
            else
            {
                pos.Y = p;
                vel.Y = s;
            }
        }

        Velocity = Axes(vel);
        pos = Content.AnchoredPosition + Axes(pos - Content.AnchoredPosition);
        if (MovementType == MovementType.Clamped)
        {
            pos += Offset(pos - Content.AnchoredPosition);
        }

        if (pos != Content.AnchoredPosition)
        {
            SetContent(pos);
        }
    }

    /// <summary>Moves the content by <paramref name="shift"/> (canvas units, y up), kept inside the ends.</summary>
    protected void Move(Vector2 shift)
    {
        if (Content is null)
        {
            return;
        }

        var target = Content.AnchoredPosition + Axes(shift);
        target += Offset(target - Content.AnchoredPosition);
        SetContent(target);
    }

    /// <summary>Viewport and content rectangles, both in the viewport's space, content at its current position.</summary>
    protected (UiRect View, UiRect Content) Bounds()
    {
        var view = ViewRect;
        var viewRect = new UiRect(0, 0, view.Rect.Width, view.Rect.Height);
        if (Content is null)
        {
            return (viewRect, viewRect);
        }

        // Content resolves against the viewport's rectangle; rebuild it from its own values so moves made
        // since the last layout count.
        var c = Content.Resolve(new UiRect(0, 0, view.Rect.Width, view.Rect.Height));
        return (viewRect, c);
    }

    /// <summary>Shift that brings content moved by <paramref name="delta"/> back inside the ends.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted)
        {
            return Vector2.Zero;
        }

        var (view, content) = Bounds();
        content = new UiRect(content.X + delta.X, content.Y + delta.Y, content.Width, content.Height);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Width <= view.Width || content.X > view.X)
            {
                offset.X = view.X - content.X;
            }
            else if (content.XMax < view.XMax)
            {
                offset.X = view.XMax - content.XMax;
            }
        }

        if (Vertical)
        {
            if (content.Height <= view.Height || content.YMax < view.YMax)
            {
                offset.Y = view.YMax - content.YMax;
            }
            else if (content.Y > view.Y)
            {
                offset.Y = view.Y - content.Y;
            }
        }

        return offset;
    }

    private Vector2 PointerLocal(Vector2 screen) => ViewRect.ScreenToLocal(screen);

    private Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private void SetContent(Vector2 position)
    {
        if (Content is null || Content.AnchoredPosition == position)
        {
            return;
        }

        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private static float Rubber(float over, float viewSize) => viewSize <= 0 ? 0 : (1f - (1f / ((MathF.Abs(over) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(over);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }

        return result;
    }
}
