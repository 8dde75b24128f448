namespace Quillmaze.Platform.UI;

/// <summary>A plain colour over its rectangle except where <see cref="Hole"/> lies (the dimmed tutorial overlay
/// around the highlighted widget). Pair it with a <see cref="TouchHole"/> on the hole's object so touches
/// there reach the widget. Template keys: "color", "hole" ({"ref": path}).</summary>
public class CutoutImage : Graphic
{
    /// <summary>The rectangle left uncovered; null covers everything.</summary>
    public RectTransform? Hole { get; set; }

    /// <summary>Touches inside the hole are not taken by this graphic either.</summary>
    public override bool HitTest(System.Numerics.Vector2 screen) =>
        base.HitTest(screen) && !(Hole is { IsActiveAndEnabled: true } h && h.ScreenRect.Contains(screen));

    protected internal override void Draw(UiDrawContext context, RectTransform rect)
    {
        var uv = new UiRect(0, 0, 1, 1);
        var r = rect.Rect;
        if (Hole is not { IsActiveAndEnabled: true } hole || !rect.ToScreen.IsAxisAligned)
        {
            context.AddQuad(rect.ToScreen, r, null, uv, DrawColor, false, this);
            return;
        }

        // The hole in this rectangle's space, clamped to it; four bands around it.
        var a = rect.ScreenToLocal(hole.ScreenRect.Min);
        var b = rect.ScreenToLocal(hole.ScreenRect.Max);
        var h = UiRect.FromCorners(a, b).Intersect(r);
        var color = DrawColor;
        context.AddQuad(rect.ToScreen, new UiRect(r.X, h.YMax, r.Width, r.YMax - h.YMax), null, uv, color, false, this);
        context.AddQuad(rect.ToScreen, new UiRect(r.X, r.Y, r.Width, h.Y - r.Y), null, uv, color, false, this);
        context.AddQuad(rect.ToScreen, new UiRect(r.X, h.Y, h.X - r.X, h.Height), null, uv, color, false, this);
        context.AddQuad(rect.ToScreen, new UiRect(h.XMax, h.Y, r.XMax - h.XMax, h.Height), null, uv, color, false, this);
    }
}
