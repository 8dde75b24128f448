using System.Numerics;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.UI;

/// <summary>What a graphic draws into: the list, the inherited alpha and the clip. Shapes are given in the
/// graphic's local canvas units (y up) with the transform to the screen; shapes wholly outside the clip are
/// dropped, and clip changes are emitted only before something is drawn under them.</summary>
public sealed class UiDrawContext
{
    private UiRect emittedClip = UiRect.Infinite;

    internal UiDrawContext(UISystem system) => System = system;

    public UISystem System { get; }

    public UiDrawList List { get; } = new();

    /// <summary>Product of the canvas groups' alphas above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Current clip in screen pixels.</summary>
    public UiRect Clip { get; internal set; } = UiRect.Infinite;

    public IFontMetrics Metrics => System.Metrics;

    internal void Reset()
    {
        List.Clear();
        emittedClip = UiRect.Infinite;
        Clip = UiRect.Infinite;
        Alpha = 1f;
    }

    /// <summary>A rectangle, textured with the <paramref name="uv"/> part of <paramref name="texture"/> (0..1, v down).</summary>
    public void AddQuad(UiAffine toScreen, UiRect local, Texture? texture, UiRect uv, Vector4 color, bool grey = false, Graphic? source = null)
    {
        if (local.Width <= 0 || local.Height <= 0)
        {
            return;
        }

        color.W *= Alpha;
        if (color.W <= 0.001f)
        {
            return;
        }

        var dest = toScreen.Apply(local);
        if (!dest.Overlaps(Clip))
        {
            return;
        }

        if (!toScreen.IsAxisAligned)
        {
            AddTurnedQuad(toScreen, local, texture, uv, color, grey, source);
            return;
        }

        if (toScreen.Scale.X < 0)
        {
            uv = new UiRect(uv.XMax, uv.Y, -uv.Width, uv.Height);
        }

        if (toScreen.Scale.Y > 0)
        {
            uv = new UiRect(uv.X, uv.YMax, uv.Width, -uv.Height);
        }

        SyncClip();
        List.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Quad, Rect = dest, Uv = uv, Color = color, Texture = texture, Grey = grey, Source = source });
    }

    /// <summary>Triangles whose positions are in local canvas units; the count must be a multiple of 3.</summary>
    public void AddTriangles(UiAffine toScreen, ReadOnlySpan<UiVertex> local, Texture? texture, bool grey = false, Graphic? source = null)
    {
        if (local.Length < 3)
        {
            return;
        }

        var start = List.Vertices.Count;
        var bounds = new UiRect(float.MaxValue, float.MaxValue, 0, 0);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in local)
        {
            var p = toScreen.Apply(v.Position);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            var c = v.Color;
            c.W *= Alpha;
            List.Vertices.Add(v with { Position = p, Color = c });
        }

        bounds = UiRect.FromCorners(min, max);
        if (!bounds.Overlaps(Clip))
        {
            List.Vertices.RemoveRange(start, List.Vertices.Count - start);
            return;
        }

        SyncClip();
        List.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Triangles, Rect = bounds, Texture = texture, Grey = grey, VertexStart = start, VertexCount = (local.Length / 3) * 3, Color = Vector4.One, Source = source });
    }

    /// <summary>A run of text whose line box starts at <paramref name="localTopLeft"/>; sizes in canvas units.</summary>
    public void AddText(UiAffine toScreen, Vector2 localTopLeft, float width, in TextRunStyle style, string text, int start, int length, Graphic? source = null)
    {
        if (length <= 0)
        {
            return;
        }

        var color = style.Color;
        color.W *= Alpha;
        if (color.W <= 0.001f)
        {
            return;
        }

        var scale = toScreen.UniformScale;
        var box = toScreen.Apply(new UiRect(localTopLeft.X, localTopLeft.Y - style.Size, width, style.Size));
        if (!box.Overlaps(Clip))
        {
            return;
        }

        var outline = style.OutlineColor;
        outline.W *= Alpha;
        var shadow = style.ShadowColor;
        shadow.W *= Alpha;
        SyncClip();
        List.Commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = box,
            Color = color,
            Text = text,
            TextStart = start,
            TextLength = length,
            FontSize = style.Size * scale,
            Face = style.Face,
            Italic = style.Italic,
            Outline = style.Outline * scale,
            OutlineColor = outline,
            ShadowOffset = new Vector2(style.Shadow.X, -style.Shadow.Y) * scale,
            ShadowColor = shadow,
            Rotation = toScreen.IsAxisAligned ? 0f : toScreen.AngleDegrees,
            Origin = toScreen.Apply(localTopLeft),
            Source = source,
        });
    }

    /// <summary>A rectangle under a turned transform, as two textured triangles.</summary>
    private void AddTurnedQuad(UiAffine toScreen, UiRect local, Texture? texture, UiRect uv, Vector4 color, bool grey, Graphic? source)
    {
        // Local y runs up while v runs down: the top edge samples v = uv.Y.
        var bl = new UiVertex(new Vector2(local.X, local.Y), new Vector2(uv.X, uv.YMax), color);
        var br = new UiVertex(new Vector2(local.XMax, local.Y), new Vector2(uv.XMax, uv.YMax), color);
        var tr = new UiVertex(new Vector2(local.XMax, local.YMax), new Vector2(uv.XMax, uv.Y), color);
        var tl = new UiVertex(new Vector2(local.X, local.YMax), new Vector2(uv.X, uv.Y), color);
        ReadOnlySpan<UiVertex> tris = [bl, br, tr, bl, tr, tl];
        var alpha = Alpha;
        Alpha = 1f;
        AddTriangles(toScreen, tris, texture, grey, source);
        Alpha = alpha;
    }

    private void SyncClip()
    {
        if (Clip == emittedClip)
        {
            return;
        }

        emittedClip = Clip;
        List.Commands.Add(Clip == UiRect.Infinite
            ? new UiDrawCommand { Kind = UiDrawKind.NoClip }
            : new UiDrawCommand { Kind = UiDrawKind.Clip, Rect = Clip });
    }
}
