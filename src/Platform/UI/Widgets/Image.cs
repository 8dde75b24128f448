using System.Numerics;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.UI;

/// <summary>A sprite in its object's rectangle: simple, nine-slice or filled, with a tint and a grey
/// (desaturated) look. Without a sprite it draws a plain rectangle in its colour.
/// Template keys: "sprite", "color", "imageType" (Simple, Sliced, Filled; "type" names the component), "slice" ([left, bottom, right, top] in sprite pixels; makes it
/// sliced), "sliceScale", "fillCenter", "fillMethod" (makes it filled), "fillAmount", "fillOrigin",
/// "fillClockwise", "preserveAspect", "grey", "raycastTarget".</summary>
public class Image : Graphic, ITemplateProperties
{
    private float fillAmount = 1f;

    /// <summary>The sprite shown; null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Nine-slice borders in sprite pixels (left, bottom, right, top); null uses the sprite's own.</summary>
    public Vector4? Slice { get; set; }

    /// <summary>Canvas units per border pixel of a nine-slice.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Draws the middle of a nine-slice.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; }

    /// <summary>0..1 of the sprite shown by a filled image.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws desaturated (the grey material).</summary>
    public bool Grey { get; set; }

    /// <summary>Borders in use, in sprite pixels.</summary>
    public Vector4 Border => Slice ?? Sprite?.Border ?? Vector4.Zero;

    /// <summary>Sizes the rectangle to the sprite's pixel size, anchors joined (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = Sprite.Size;
    }

    protected internal override void Draw(UiDrawContext context, RectTransform rect)
    {
        var r = rect.Rect;
        var color = DrawColor;
        var tex = Sprite?.Texture;
        var uv = SpriteUv();
        if (PreserveAspect && Sprite is { } s && Type != ImageType.Sliced)
        {
            r = FitAspect(r, s.Size.X / Math.Max(1f, s.Size.Y));
        }

        Span<(UiRect Rect, UiRect Uv)> quads = stackalloc (UiRect, UiRect)[9];
        var count = 0;
        var sliced = Type == ImageType.Sliced || (Type == ImageType.Filled && FillMethod != FillMethod.Radial360 && Border != Vector4.Zero);
        if (sliced && Border != Vector4.Zero && Sprite is not null)
        {
            count = BuildSlices(r, uv, quads);
        }
        else
        {
            quads[0] = (r, uv);
            count = 1;
        }

        if (Type == ImageType.Filled)
        {
            if (fillAmount <= 0f)
            {
                return;
            }

            if (FillMethod == FillMethod.Radial360)
            {
                if (fillAmount < 1f)
                {
                    DrawRadial(context, rect.ToScreen, r, uv, color, tex);
                    return;
                }
            }
            else
            {
                var fill = FillRect(r);
                for (var i = 0; i < count; i++)
                {
                    quads[i] = Crop(quads[i].Rect, quads[i].Uv, fill);
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            context.AddQuad(rect.ToScreen, quads[i].Rect, tex, quads[i].Uv, color, Grey, this);
        }
    }

    private UiRect SpriteUv()
    {
        if (Sprite is not { } s || s.Texture.Width <= 0 || s.Texture.Height <= 0)
        {
            return new UiRect(0, 0, 1, 1);
        }

        return new UiRect(s.Rect.X / s.Texture.Width, s.Rect.Y / s.Texture.Height, s.Rect.Z / s.Texture.Width, s.Rect.W / s.Texture.Height);
    }

    private static UiRect FitAspect(UiRect r, float aspect)
    {
        if (r.Height <= 0 || aspect <= 0)
        {
            return r;
        }

        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + ((r.Width - w) / 2), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + ((r.Height - h) / 2), r.Width, h);
    }

    private int BuildSlices(UiRect r, UiRect uv, Span<(UiRect, UiRect)> quads)
    {
        var s = Sprite!;
        var b = Border;
        var l = b.X * SliceScale;
        var bo = b.Y * SliceScale;
        var rr = b.Z * SliceScale;
        var t = b.W * SliceScale;

        // Shrink the borders together when the rectangle is smaller than both borders.
        if (l + rr > r.Width && l + rr > 0)
        {
            var k = r.Width / (l + rr);
            l *= k;
            rr *= k;
        }

        if (bo + t > r.Height && bo + t > 0)
        {
            var k = r.Height / (bo + t);
            bo *= k;
            t *= k;
        }

        Span<float> xs = [r.X, r.X + l, r.XMax - rr, r.XMax];
        Span<float> ys = [r.Y, r.Y + bo, r.YMax - t, r.YMax];

        // Texture v runs down: the bottom border is at the bottom of the sprite rectangle.
        var pw = uv.Width / s.Size.X;
        var ph = uv.Height / s.Size.Y;
        Span<float> us = [uv.X, uv.X + (b.X * pw), uv.XMax - (b.Z * pw), uv.XMax];
        Span<float> vs = [uv.YMax, uv.YMax - (b.Y * ph), uv.Y + (b.W * ph), uv.Y];
        var n = 0;
        for (var yi = 0; yi < 3; yi++)
        {
            for (var xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !FillCenter)
                {
                    continue;
                }

                var w = xs[xi + 1] - xs[xi];
                var h = ys[yi + 1] - ys[yi];
                if (w <= 0.0001f || h <= 0.0001f)
                {
                    continue;
                }

                quads[n++] = (new UiRect(xs[xi], ys[yi], w, h), new UiRect(us[xi], vs[yi + 1], us[xi + 1] - us[xi], vs[yi] - vs[yi + 1]));
            }
        }

        return n;
    }

    private UiRect FillRect(UiRect r)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * fillAmount;
            return FillOrigin == 1 ? new UiRect(r.XMax - w, r.Y, w, r.Height) : new UiRect(r.X, r.Y, w, r.Height);
        }

        var h = r.Height * fillAmount;
        return FillOrigin == 1 ? new UiRect(r.X, r.YMax - h, r.Width, h) : new UiRect(r.X, r.Y, r.Width, h);
    }

    /// <summary>Crops a quad to <paramref name="keep"/>, moving its texture coordinates along.</summary>
    private static (UiRect, UiRect) Crop(UiRect rect, UiRect uv, UiRect keep)
    {
        var c = rect.Intersect(keep);
        if (c.IsEmpty || rect.Width <= 0 || rect.Height <= 0)
        {
            return (UiRect.Empty, uv);
        }

        var u0 = uv.X + (uv.Width * (c.X - rect.X) / rect.Width);
        var u1 = uv.X + (uv.Width * (c.XMax - rect.X) / rect.Width);

        // v runs down while y runs up.
        var v0 = uv.Y + (uv.Height * (rect.YMax - c.YMax) / rect.Height);
        var v1 = uv.Y + (uv.Height * (rect.YMax - c.Y) / rect.Height);
        return (c, new UiRect(u0, v0, u1 - u0, v1 - v0));
    }

    private void DrawRadial(UiDrawContext context, UiAffine toScreen, UiRect r, UiRect uv, Vector4 color, Texture? tex)
    {
        var start = (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = 360f * fillAmount * (FillClockwise ? -1f : 1f);
        Span<float> angles = stackalloc float[8];
        var n = 0;
        angles[n++] = start;

        // Corner directions inside the sweep make the outline exact with straight edges between samples.
        var cx = r.Width / 2;
        var cy = r.Height / 2;
        var cornerDeg = MathF.Atan2(cy, cx) * 180f / MathF.PI;
        Span<float> corners = [cornerDeg, 180f - cornerDeg, 180f + cornerDeg, 360f - cornerDeg];
        Span<float> found = stackalloc float[4];
        var fc = 0;
        foreach (var c in corners)
        {
            var rel = Wrap(c - start);
            var relSweep = FillClockwise ? Wrap(-(c - start)) : rel;
            if (relSweep > 0 && relSweep < MathF.Abs(sweep))
            {
                found[fc++] = relSweep;
            }
        }

        found[..fc].Sort();
        for (var i = 0; i < fc; i++)
        {
            angles[n++] = start + (FillClockwise ? -found[i] : found[i]);
        }

        angles[n++] = start + sweep;
        var center = r.Center;
        Span<UiVertex> verts = stackalloc UiVertex[(n - 1) * 3];
        var k = 0;
        var prev = Edge(angles[0]);
        for (var i = 1; i < n; i++)
        {
            var next = Edge(angles[i]);
            verts[k++] = Vertex(center);
            verts[k++] = Vertex(prev);
            verts[k++] = Vertex(next);
            prev = next;
        }

        context.AddTriangles(toScreen, verts, tex, Grey, this);

        Vector2 Edge(float deg)
        {
            var a = deg * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : cx / MathF.Abs(d.X);
            var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : cy / MathF.Abs(d.Y);
            return center + (d * MathF.Min(tx, ty));
        }

        UiVertex Vertex(Vector2 p)
        {
            var fx = r.Width <= 0 ? 0 : (p.X - r.X) / r.Width;
            var fy = r.Height <= 0 ? 0 : (p.Y - r.Y) / r.Height;
            return new UiVertex(p, new Vector2(uv.X + (uv.Width * fx), uv.YMax - (uv.Height * fy)), color);
        }

        static float Wrap(float deg)
        {
            deg %= 360f;
            return deg < 0 ? deg + 360f : deg;
        }
    }

    bool ITemplateProperties.ReadTemplateProperty(string key, JToken value, TemplateReadContext context)
    {
        switch (key.ToLowerInvariant())
        {
            case "slice":
                Slice = TemplateConverters.ReadVector4(value) ?? throw new FormatException("expected [left, bottom, right, top]");
                if (Type == ImageType.Simple)
                {
                    Type = ImageType.Sliced;
                }

                return true;
            case "imagetype":
                Type = Enum.Parse<ImageType>((string)value!, ignoreCase: true);
                return true;
            case "fillmethod":
                FillMethod = Enum.Parse<FillMethod>((string)value!, ignoreCase: true);
                Type = ImageType.Filled;
                return true;
            default:
                return false;
        }
    }
}
