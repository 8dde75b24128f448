using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Play;

/// <summary>The tutorial overlay's touch filter: a dimmed graphic over the screen that takes every touch,
/// except, while it plays, the touches inside <see cref="_targetArea"/>, which go on to the highlighted
/// widget beneath the overlay. The area is placed in the UI's own screen space (the space the UI camera
/// draws in), so it stays on the widget at every window size.</summary>
public class UIGuideMask : CutoutImage
{
    /// <summary>The most recently created mask; the tutorials reach the mask through it.</summary>
    public static UIGuideMask? Self
    {
        get => HostState.Current.Self;
        private set => HostState.Current.Self = value;
    }

    /// <summary>The touch-through area, a child rectangle set in the template.</summary>
    public RectTransform? _targetArea;

    /// <summary>Whether the touch-through area is in force.</summary>
    public bool isPlay;

    /// <summary>The rectangle the area follows while the mask plays.</summary>
    public RectTransform? Target { get; private set; }

    /// <summary>Lets touches through inside <paramref name="target"/>'s rectangle from now on; nothing
    /// changes when the target lies outside the mask.</summary>
    public void Play(RectTransform target)
    {
        var center = target.ScreenRect.Center;
        if (!RectTransform.ScreenRect.Contains(center))
        {
            return;
        }

        isPlay = true;
        Target = target;
        Follow();
    }

    public void Stop()
    {
        isPlay = false;
        Target = null;
        Hole = null;
    }

    /// <summary>While playing, a touch inside the area reaches what lies beneath; every other touch that
    /// reaches the mask stops here.</summary>
    public override bool HitTest(Vector2 screen)
    {
        if (!RectTransform.ScreenRect.Contains(screen))
        {
            return false;
        }

        return !(isPlay && HoleRect() is { } hole && hole.Contains(screen));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Self = this;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isPlay)
        {
            Follow();
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Self, this))
        {
            Self = null;
        }

        base.OnDestroyed();
    }

    /// <summary>The hole on screen now: the target's own rectangle (live, so a resize never leaves it
    /// behind), else the area as last laid out.</summary>
    private UiRect? HoleRect()
    {
        if (Target is { IsDestroyed: false } t && t.SceneObject.ActiveInHierarchy)
        {
            return t.ScreenRect;
        }

        return _targetArea?.ScreenRect;
    }

    /// <summary>Lays the area over the target in the mask's own units and cuts it out of the dimming.</summary>
    private void Follow()
    {
        if (Target is not { IsDestroyed: false } target || _targetArea is null)
        {
            return;
        }

        var a = RectTransform.ScreenToLocal(target.ScreenRect.Min);
        var b = RectTransform.ScreenToLocal(target.ScreenRect.Max);
        var r = UiRect.FromCorners(a, b);
        var parent = RectTransform.Rect;
        _targetArea.AnchorMin = Vector2.Zero;
        _targetArea.AnchorMax = Vector2.Zero;
        _targetArea.Pivot = Vector2.Zero;
        _targetArea.AnchoredPosition = new Vector2(r.X - parent.X, r.Y - parent.Y);
        _targetArea.SizeDelta = r.Size;
        Hole = _targetArea;
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public UIGuideMask? Self;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
