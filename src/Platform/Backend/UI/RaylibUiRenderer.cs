/*
 * Plays a UI draw list back in order through raylib, switching scissor, shader and texture state
 * as the commands need. Render first has the occlusion pass mark hidden commands, handing it this
 * renderer so that it can ask IsOpaque and TextBounds what a command really covers. Quads and
 * triangles fetch their texture through Upload, which picks full or half size and mipmaps from the
 * drawn scale; text goes through Glyphs, once for each shadow, outline and fill pass. The renderer
 * tracks the textures it uploaded and the opacity tables it built, and drops both when an asset is
 * released or on Dispose.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillmaze.Platform.UI;

/// <summary>Draws a UI draw list with raylib: quads with textures uploaded from the asset store's images on
/// first use (bilinear), triangles through rlgl, text glyph by glyph from <see cref="RaylibFontSet"/>,
/// clip rectangles as scissors, grey images through a desaturating shader. Must be made and used inside
/// the window's drawing. Draws that a later opaque quad hides wholly are skipped (<see cref="UiOcclusion"/>).</summary>
public sealed class RaylibUiRenderer : IUiRenderer, IUiCoverage, IDisposable
{
    private const string GreyShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(g), c.a);
        }
        """;

    // Art drawn smaller than this share of its upload's texels gets mipmaps; larger, bilinear filtering stays
    // as sharp. Drawn at HalveScale of its file's texels or less, it is uploaded at half size, which holds all
    // it shows; a half-size upload drawn larger than FullScale is made again at full size.
    private const float MipmapScale = 0.8f;
    /// <summary>
    /// The gap between the two limits stops art whose scale hovers around one value from being
    /// uploaded over and over: at 0.6, whichever size is already there is kept.
    /// </summary>
    private const float HalveScale = 0.55f;
    private const float FullScale = 0.7f;

    private readonly RaylibFontSet fonts;
    private readonly Shader grey;
    /// <summary>
    /// Textures whose upload happened through this renderer. Each has OnReleased subscribed once,
    /// and Unload undoes both together.
    /// </summary>
    private readonly List<Texture> uploaded = [];
    private readonly UiOcclusion occlusion = new();

    // Per texture, the count of texels short of full alpha above and left of each texel (a summed-area
    // table), made when the texture is first asked about as a cover; null when it does not decode.
    private readonly Dictionary<Texture, int[]?> seeThrough = [];
    /// <summary>
    /// Mirrors whether the grey shader mode is active. Only SetGrey may change it, or the Begin and
    /// End calls stop matching.
    /// </summary>
    private bool greyOn;

    public RaylibUiRenderer(RaylibFontSet? fonts = null)
    {
        // A font set passed in changes owner: Dispose disposes it too.
        this.fonts = fonts ?? RaylibFontSet.Load();
        // With no vertex source raylib uses its default vertex shader, which supplies fragTexCoord
        // and fragColor.
        grey = Raylib.LoadShaderFromMemory(null!, GreyShader);
    }

    public IFontMetrics Metrics => fonts;

    public RaylibFontSet Fonts => fonts;

    public void Render(UiDrawList list, int screenWidth, int screenHeight)
    {
        // Ages the font atlases by one frame, so calling Render more than once per frame shortens
        // the time an idle atlas stays uploaded.
        fonts.NextFrame();
        Rlgl.DisableBackfaceCulling();
        // Must run before Hidden is read; the flags are matched to commands by index.
        occlusion.Find(list, this);
        var hidden = occlusion.Hidden;
        var clipped = false;
        for (var i = 0; i < list.Commands.Count; i++)
        {
            var cmd = list.Commands[i];
            if (hidden[i])
            {
                continue;
            }

            switch (cmd.Kind)
            {
                case UiDrawKind.Clip:
                    SetGrey(false);
                    // Clips do not nest: a new rectangle replaces the previous one instead of
                    // intersecting it.
                    if (clipped)
                    {
                        Raylib.EndScissorMode();
                    }

                    Raylib.BeginScissorMode((int)MathF.Floor(cmd.Rect.X), (int)MathF.Floor(cmd.Rect.Y), (int)MathF.Ceiling(cmd.Rect.Width), (int)MathF.Ceiling(cmd.Rect.Height));
                    clipped = true;
                    break;
                case UiDrawKind.NoClip:
                    SetGrey(false);
                    if (clipped)
                    {
                        Raylib.EndScissorMode();
                        clipped = false;
                    }

                    break;
                case UiDrawKind.Quad:
                    DrawQuad(cmd);
                    break;
                case UiDrawKind.Triangles:
                    DrawTriangles(list, cmd);
                    break;
                case UiDrawKind.Text:
                    // Text is drawn without the grey shader, so the command's Grey flag does not
                    // affect it.
                    SetGrey(false);
                    DrawText(cmd);
                    break;
            }
        }

        // Shader, scissor and culling are put back here, since they would otherwise leak into
        // whatever is drawn after the UI.
        SetGrey(false);
        if (clipped)
        {
            Raylib.EndScissorMode();
        }

        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Takes texel corners that are both inclusive. The first question about a texture decodes its
    /// file to build the table; a failed decode is remembered as null too, so it is not tried again
    /// until the texture is released.
    /// </summary>
    public bool IsOpaque(Texture texture, int x0, int y0, int x1, int y1)
    {
        if (!seeThrough.TryGetValue(texture, out var table))
        {
            table = SeeThroughTable(texture);
            seeThrough[texture] = table;
            texture.Released += Forget;
        }

        // Answers no whenever the region cannot be checked, which at worst costs a draw that could
        // have been skipped.
        if (table is null || x0 < 0 || y0 < 0 || x1 >= texture.Width || y1 >= texture.Height || x1 < x0 || y1 < y0)
        {
            return false;
        }

        var stride = texture.Width + 1;
        // Four look-ups give the count for any rectangle. For a texture 4 wide, texels 2 to 3 of
        // row 1 (stride 5) are table[14] - table[9] - table[12] + table[7].
        var count = table[((y1 + 1) * stride) + x1 + 1] - table[(y0 * stride) + x1 + 1] - table[((y1 + 1) * stride) + x0] + table[(y0 * stride) + x0];
        return count == 0;
    }

    /// <summary>
    /// Null means the bounds are not worked out (tiny or rotated text), while an empty rectangle
    /// means the run has no visible glyph. Asking also counts as using the atlas, because FontFor
    /// may upload it and resets its idle time.
    /// </summary>
    public UiRect? TextBounds(in UiDrawCommand text)
    {
        if (text.FontSize < 1f || text.Rotation != 0f)
        {
            return null;
        }

        // The glyph quads exactly as Glyphs and SkewedGlyph place them.
        var font = fonts.FontFor(text.Face, text.FontSize);
        var scale = text.FontSize / Math.Max(1, font.BaseSize);
        var pad = font.GlyphPadding;
        var span = text.TextSpan;
        var x = text.Rect.X;
        var y = text.Rect.Y;
        var baseline = y + (text.FontSize * 0.8f);
        // Starts inside out so the first glyph sets both corners; if min is still beyond max after
        // the loop, the run held only spaces or nothing.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < span.Length; i++)
        {
            int cp = span[i];
            // A surrogate pair becomes one codepoint and uses up two chars. Glyphs must split the
            // text the same way, or the bounds drift from what is drawn.
            if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
            {
                cp = char.ConvertToUtf32(span[i], span[i + 1]);
                i++;
            }

            if (cp != ' ')
            {
                var index = Raylib.GetGlyphIndex(font, cp);
                GlyphBox(font, index, scale, pad, x, y, out var x0, out var y0, out var w, out var h);
                // The top and bottom edges lean by different amounts. At size 40 and y 0 the
                // baseline is 32, so a box from 4 to 37 shifts by 5.6 at the top and -1 at the
                // bottom, and the bounds take the lesser on the left and the greater on the right.
                var lean0 = text.Italic ? (baseline - y0) * 0.2f : 0f;
                var lean1 = text.Italic ? (baseline - y0 - h) * 0.2f : 0f;
                min = Vector2.Min(min, new Vector2(x0 + MathF.Min(lean0, lean1), y0));
                max = Vector2.Max(max, new Vector2(x0 + w + MathF.Max(lean0, lean1), y0 + h));
            }

            x += fonts.Advance(cp, text.FontSize, text.Face);
        }

        if (min.X > max.X)
        {
            return UiRect.Empty;
        }

        // Outline passes, the shadow pass and a pixel for rounding.
        var shadow = text.ShadowOffset != Vector2.Zero && text.ShadowColor.W > 0 ? text.ShadowOffset : Vector2.Zero;
        var o = text.Outline + 1f;
        // With a shadow of (3, 3) and an outline of 2, the top-left corner moves out by 3 and the
        // bottom-right by 6.
        min = Vector2.Min(min, min + shadow) - new Vector2(o);
        max = Vector2.Max(max, max + shadow) + new Vector2(o);
        return UiRect.FromCorners(min, max);
    }

    public void Dispose()
    {
        // Iterates over a copy because Unload removes each texture from the list.
        foreach (var t in uploaded.ToArray())
        {
            Unload(t);
        }

        foreach (var t in seeThrough.Keys)
        {
            t.Released -= Forget;
        }

        seeThrough.Clear();

        Raylib.UnloadShader(grey);
        fonts.Dispose();
    }

    private static RlColor ToColor(Vector4 c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.X * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Y * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Z * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.W * 255f), 0, 255));

    /// <summary>
    /// Uses the same weights as the grey shader, for draws without a texture, so flat and textured
    /// grey art match.
    /// </summary>
    private static Vector4 Desaturate(Vector4 c)
    {
        var g = (c.X * 0.299f) + (c.Y * 0.587f) + (c.Z * 0.114f);
        return new Vector4(g, g, g, c.W);
    }

    private void SetGrey(bool on)
    {
        // Entering or leaving shader mode flushes raylib's batch, so runs of commands with the
        // same setting skip it.
        if (on == greyOn)
        {
            return;
        }

        if (on)
        {
            Raylib.BeginShaderMode(grey);
        }
        else
        {
            Raylib.EndShaderMode();
        }

        greyOn = on;
    }

    private void DrawQuad(in UiDrawCommand cmd)
    {
        var dest = new Rectangle(cmd.Rect.X, cmd.Rect.Y, cmd.Rect.Width, cmd.Rect.Height);
        // Screen pixels per texel of the file, on the more shrunken axis: a whole 128 x 128 image
        // drawn at 64 x 96 gives min(0.5, 0.75) = 0.5. Abs allows mirrored UVs, and an empty UV
        // gives a value that Upload replaces with 1.
        var scale = cmd.Texture is { } art
            ? MathF.Min(MathF.Abs(dest.Width / (cmd.Uv.Width * art.Width)), MathF.Abs(dest.Height / (cmd.Uv.Height * art.Height)))
            : 1f;
        // A texture that cannot be uploaded falls back to a plain rectangle in the command's
        // colour.
        if (cmd.Texture is null || Upload(cmd.Texture, scale) is not { } tex)
        {
            SetGrey(false);
            Raylib.DrawRectangleRec(dest, ToColor(cmd.Grey ? Desaturate(cmd.Color) : cmd.Color));
            return;
        }

        SetGrey(cmd.Grey);
        // UVs are fractions, so they are scaled by the upload's size and not the file's; a
        // half-size upload then shows the same region.
        var src = new Rectangle(cmd.Uv.X * tex.Width, cmd.Uv.Y * tex.Height, cmd.Uv.Width * tex.Width, cmd.Uv.Height * tex.Height);
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, ToColor(cmd.Color));
    }

    /// <summary>The least scale of the file's texels in the triangles: each triangle's screen area over its
    /// texel area.</summary>
    private static float LeastScale(UiDrawList list, in UiDrawCommand cmd, Texture texture)
    {
        // Stays infinite when no triangle covers any texels, which Upload treats as scale 1.
        var least = float.PositiveInfinity;
        var size = new Vector2(texture.Width, texture.Height);
        for (var i = 0; i + 2 < cmd.VertexCount; i += 3)
        {
            var a = list.Vertices[cmd.VertexStart + i];
            var b = list.Vertices[cmd.VertexStart + i + 1];
            var c = list.Vertices[cmd.VertexStart + i + 2];
            // Both cross products are twice an area, so the factor cancels, and the square root
            // turns the area ratio into a length ratio: 200 over 800 gives 0.5.
            var screen = MathF.Abs(Cross(b.Position - a.Position, c.Position - a.Position));
            var texels = MathF.Abs(Cross((b.Uv - a.Uv) * size, (c.Uv - a.Uv) * size));
            // Triangles whose corners share a UV point or line have no texel area and would divide
            // by zero.
            if (texels > 1e-3f)
            {
                least = MathF.Min(least, MathF.Sqrt(screen / texels));
            }
        }

        return least;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private void DrawTriangles(UiDrawList list, in UiDrawCommand cmd)
    {
        // A settled upload takes no scale: the triangles' walk is skipped for it.
        var tex = cmd.Texture is null ? null
            : Upload(cmd.Texture, RaylibTextures.IsSettled(cmd.Texture) ? 1f : LeastScale(list, cmd, cmd.Texture));
        // Untextured grey triangles skip the shader; their vertex colours are desaturated below
        // instead.
        SetGrey(cmd.Grey && tex is not null);
        // Begin with a new mode resets the batch's texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        // The default texture is plain white, so vertex colours pass through unchanged.
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        for (var i = 0; i < cmd.VertexCount; i++)
        {
            var v = list.Vertices[cmd.VertexStart + i];
            var c = ToColor(cmd.Grey && tex is null ? Desaturate(v.Color) : v.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // Sends the triangles out at once, before later commands change the draw mode, texture or
        // shader.
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawText(in UiDrawCommand cmd)
    {
        var size = cmd.FontSize;
        if (size < 1f)
        {
            return;
        }

        var font = fonts.FontFor(cmd.Face, size);
        var origin = new Vector2(cmd.Rect.X, cmd.Rect.Y);
        var turned = cmd.Rotation != 0f;
        if (turned)
        {
            // Draw in the run's own frame, turned about its top-left corner.
            Rlgl.PushMatrix();
            // The rotation is in degrees. Glyph positions then start from zero, because the matrix
            // already carries the place on screen.
            Rlgl.Translatef(cmd.Origin.X, cmd.Origin.Y, 0);
            Rlgl.Rotatef(cmd.Rotation, 0, 0, 1);
            origin = Vector2.Zero;
        }

        if (cmd.ShadowOffset != Vector2.Zero && cmd.ShadowColor.W > 0)
        {
            Glyphs(cmd, font, origin + cmd.ShadowOffset, ToColor(cmd.ShadowColor));
        }

        if (cmd.Outline > 0.2f && cmd.OutlineColor.W > 0)
        {
            var color = ToColor(cmd.OutlineColor);
            // The outline is copies of the text set around a circle. At width 4, eight copies
            // would lie about 3.1 pixels apart and sixteen about 1.6, so thick outlines need more
            // to look closed.
            var steps = cmd.Outline > 2.5f ? 16 : 8;
            for (var k = 0; k < steps; k++)
            {
                var a = k * MathF.Tau / steps;
                Glyphs(cmd, font, origin + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * cmd.Outline), color);
            }
        }

        // The fill comes last so that it covers the inner part of the shadow and outline copies.
        Glyphs(cmd, font, origin, ToColor(cmd.Color));
        if (turned)
        {
            Rlgl.PopMatrix();
        }
    }

    private void Glyphs(in UiDrawCommand cmd, Font font, Vector2 origin, RlColor color)
    {
        var text = cmd.TextSpan;
        var x = origin.X;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (cp != ' ')
            {
                if (cmd.Italic)
                {
                    SkewedGlyph(font, cp, new Vector2(x, origin.Y), cmd.FontSize, color);
                }
                else
                {
                    Raylib.DrawTextCodepoint(font, cp, new Vector2(x, origin.Y), cmd.FontSize, color);
                }
            }

            // Advances come from the font set's own metrics and not from the atlas being drawn, so
            // the run is as wide as layout measured it at any size.
            x += fonts.Advance(cp, cmd.FontSize, cmd.Face);
        }
    }

    /// <summary>
    /// Grows the glyph's rectangle by the atlas padding on every side: offset 3, padding 4 and
    /// scale 0.5 at x 100 put the left edge at 99.5, and a width of 20 becomes 14. The index reads
    /// raw pointers, so it must be one the font returned. SkewedGlyph repeats this arithmetic;
    /// change both together.
    /// </summary>
    private static unsafe void GlyphBox(Font font, int index, float scale, int pad, float x, float y, out float x0, out float y0, out float w, out float h)
    {
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        x0 = x + ((glyph.OffsetX - pad) * scale);
        y0 = y + ((glyph.OffsetY - pad) * scale);
        w = (rec.Width + (2 * pad)) * scale;
        h = (rec.Height + (2 * pad)) * scale;
    }

    /// <summary>A glyph leaning right (about 11 degrees) around its baseline: raylib has no italic faces.</summary>
    private static unsafe void SkewedGlyph(Font font, int codepoint, Vector2 position, float size, RlColor color)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        var scale = size / Math.Max(1, font.BaseSize);
        var pad = font.GlyphPadding;
        var x0 = position.X + ((glyph.OffsetX - pad) * scale);
        var y0 = position.Y + ((glyph.OffsetY - pad) * scale);
        var w = (rec.Width + (2 * pad)) * scale;
        var h = (rec.Height + (2 * pad)) * scale;
        var baseline = position.Y + (size * 0.8f);
        const float lean = 0.2f;
        // Positive above the baseline and negative below it, so tops move right, descenders move
        // left and the baseline stays put.
        float Shift(float y) => (baseline - y) * lean;
        float tw = font.Texture.Width, th = font.Texture.Height;
        // The texture region grows by the same padding as the box, which keeps the glyph at its
        // true scale.
        float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th, u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0 + Shift(y0), y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0 + Shift(y0 + h), y0 + h);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x0 + w + Shift(y0 + h), y0 + h);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x0 + w + Shift(y0), y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The texture's upload for art drawn at <paramref name="scale"/> of its file's texels: made at half
    /// size when drawn at half or less, made again at full size when a half-size upload is drawn larger, and
    /// given mipmaps when drawn smaller than the upload.</summary>
    private RlTexture? Upload(Texture texture, float scale)
    {
        // Catches the infinite, NaN or zero scales that empty rectangles and degenerate UVs
        // produce.
        if (!float.IsFinite(scale) || scale <= 0f)
        {
            scale = 1f;
        }

        // Must come before the fetch below, which could otherwise hand back the half-size upload
        // again.
        if (scale > FullScale)
        {
            RaylibTextures.DropHalved(texture);
        }

        var gpu = RaylibTextures.GetOrUpload(texture, out var uploadedNow, halve: scale <= HalveScale);
        // A texture uploaded a second time is already listed; subscribing again would leave a
        // handler behind after Unload.
        if (uploadedNow && !uploaded.Contains(texture))
        {
            texture.Released += OnReleased;
            uploaded.Add(texture);
        }

        if (gpu is not { } tex)
        {
            return null;
        }

        // A half-size upload has half the texels per axis, so the scale against it doubles: 0.5 of
        // the file becomes 1.0 and needs no mipmaps, while 0.3 becomes 0.6 and gets them.
        var ofUpload = RaylibTextures.IsHalved(tex) ? scale * 2f : scale;
        return ofUpload < MipmapScale && !RaylibTextures.HasMipmaps(tex) ? RaylibTextures.WithMipmaps(texture, tex) : tex;
    }

    private void OnReleased(Asset asset)
    {
        if (asset is Texture t)
        {
            Unload(t);
        }
    }

    private void Forget(Asset asset)
    {
        asset.Released -= Forget;
        if (asset is Texture t)
        {
            seeThrough.Remove(t);
        }
    }

    private static unsafe int[]? SeeThroughTable(Texture texture)
    {
        if (texture.IsReleased || texture.FileBytes.Length == 0)
        {
            return null;
        }

        var image = Raylib.LoadImageFromMemory(texture.Extension, texture.FileBytes);
        try
        {
            // Also catches a failed decode, which leaves the image with zero size.
            if (image.Width != texture.Width || image.Height != texture.Height)
            {
                return null;
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = (byte*)image.Data;
            int w = image.Width, h = image.Height, stride = w + 1;
            // The extra first row and column stay zero, so IsOpaque can subtract above and left of
            // texel 0 without a special case.
            var table = new int[stride * (h + 1)];
            for (var y = 0; y < h; y++)
            {
                var row = 0;
                for (var x = 0; x < w; x++)
                {
                    // Only alpha 255 counts as opaque; even 254 lets something behind show
                    // through.
                    row += pixels[(((y * w) + x) * 4) + 3] == 255 ? 0 : 1;
                    // The count in this row so far plus the total directly above gives the whole
                    // rectangle from the top-left corner.
                    table[((y + 1) * stride) + x + 1] = table[(y * stride) + x + 1] + row;
                }
            }

            return table;
        }
        finally
        {
            if (image.Width > 0)
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>
    /// Reached both from Dispose and from an asset's release. The bookkeeping is undone even when
    /// there is no live handle to unload.
    /// </summary>
    private void Unload(Texture t)
    {
        if (t.GpuHandle is RlTexture gpu && gpu.Id != 0)
        {
            RaylibTextures.Unload(gpu);
        }

        t.GpuHandle = null;
        t.Released -= OnReleased;
        uploaded.Remove(t);
    }
}
