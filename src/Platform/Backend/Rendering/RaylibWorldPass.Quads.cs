/*
 * Turns the sprites, labels and particles of the draw list into textured quads. DrawSprite,
 * DrawLabel and DrawParticles work out a corner, two edges and a colour in the game's space, and
 * Quad mirrors the corners and adds them to raylib's batch. The batch reaches the screen when it
 * is flushed, so Draw flushes it before it changes depth or blend state. Labels need the font that
 * Prepare loads through LoadFont, and Dispose gives it back through UnloadFont.
 */
using System.Numerics;
using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillmaze.Platform.Rendering;

/// <summary>Sprites, labels and particles: textured quads through raylib's immediate batch, corners worked
/// out in the game's space and mirrored per vertex.</summary>
public sealed partial class RaylibWorldPass
{
    private const int FontAtlasSize = 96;
    /// <summary>
    /// Has texture id 0 until LoadFont has run, which DrawLabel tests for.
    /// </summary>
    private RlFont font;
    /// <summary>
    /// Set when the font came from a file and must be unloaded here; the default font belongs to
    /// raylib.
    /// </summary>
    private bool ownsFont;

    private void DrawSprite(ref DrawItem item, in CameraView view)
    {
        var sr = (SpriteRenderer)item.Source;
        var size = sr.WorldSize;
        RlTexture? tex = sr.Sprite is { } s ? RaylibTextures.Get(s.Texture) : null;
        var uv = new Vector4(0f, 0f, 1f, 1f);
        var pivot = new Vector2(0.5f, 0.5f);
        // Without a sprite, or when its texture did not load, the centre pivot stays and the quad
        // is a plain rectangle in the item's colour, over raylib's white default texture.
        if (sr.Sprite is { } sprite && tex is { } t && t.Width > 0)
        {
            // The rect is x, y, width, height in texels. Rect (32, 0, 16, 16) in a 64 x 64 texture
            // gives (0.5, 0, 0.75, 0.25). Get returns a full-size upload, so the texels match the
            // file's.
            uv = new Vector4(sprite.Rect.X / t.Width, sprite.Rect.Y / t.Height, (sprite.Rect.X + sprite.Rect.Z) / t.Width, (sprite.Rect.Y + sprite.Rect.W) / t.Height);
            pivot = sprite.Pivot;
        }

        // Flipping swaps texture edges and leaves the corners alone, so the winding and the
        // pivot's place do not change.
        if (sr.FlipX)
        {
            uv = new Vector4(uv.Z, uv.Y, uv.X, uv.W);
        }

        if (sr.FlipY)
        {
            uv = new Vector4(uv.X, uv.W, uv.Z, uv.Y);
        }

        var (origin, right, up) = Frame(item.World, sr.Facing, view);
        // Steps back from the pivot to the bottom-left corner: pivot (0.5, 0) and size (2, 3) give
        // (-1, 0), so the object's origin lies in the middle of the bottom edge.
        var x0 = -pivot.X * size.X;
        var y0 = -pivot.Y * size.Y;
        Quad(tex?.Id ?? Rlgl.GetTextureIdDefault(), origin + (right * x0) + (up * y0), right * size.X, up * size.Y, uv, item.Color);
    }

    private void DrawLabel(ref DrawItem item, in CameraView view)
    {
        var label = (WorldLabel)item.Source;
        if (font.Texture.Id == 0)
        {
            return;
        }

        var (origin, right, up) = Frame(item.World, label.Facing, view);
        // World units per atlas pixel: a height of 0.48 with a base size of 96 gives 0.005.
        var scale = label.CharacterHeight / font.BaseSize;
        var width = MeasureWidth(label.Text) * scale;
        // DrawGlyphs starts at the top left and works downwards, so going back half the width and
        // up half the height centres the label on the origin.
        var start = origin - (right * (width * 0.5f)) + (up * (label.CharacterHeight * 0.5f));
        var outline = label.OutlineColor;
        if (outline.W > 0f && label.OutlineWidth > 0f)
        {
            // The outline width is a fraction of the character height, so it grows with the text.
            // Its alpha is multiplied by the label's, so both fade together.
            var o = label.OutlineWidth * label.CharacterHeight;
            var oc = outline with { W = outline.W * item.Color.W };
            // Eight copies, 45 degrees apart, make the outline. They go in before the fill, which
            // then covers their middle.
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f;
                DrawGlyphs(label.Text, start + (right * (MathF.Cos(a) * o)) + (up * (MathF.Sin(a) * o)), right, up, scale, oc);
            }
        }

        DrawGlyphs(label.Text, start, right, up, scale, item.Color);
    }

    /// <summary>
    /// Lays out one line from its top-left corner. The pen moves in atlas pixels and is scaled when
    /// a quad is placed.
    /// </summary>
    private unsafe void DrawGlyphs(string text, Vector3 start, Vector3 right, Vector3 up, float scale, Vector4 color)
    {
        var pen = 0f;
        var tw = (float)font.Texture.Width;
        var th = (float)font.Texture.Height;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var rec = font.Recs[index];
            var glyph = font.Glyphs[index];
            if (rune.Value != ' ')
            {
                var x = (pen + glyph.OffsetX) * scale;
                // Glyph offsets run down from the line's top while the up axis runs up, hence the
                // minus. With offset 20, height 50 and scale 0.01 the top is at -0.2 and the
                // bottom corner at -0.7.
                var y = -glyph.OffsetY * scale;
                var uv = new Vector4(rec.X / tw, rec.Y / th, (rec.X + rec.Width) / tw, (rec.Y + rec.Height) / th);
                var h = rec.Height * scale;
                Quad(font.Texture.Id, start + (right * x) + (up * (y - h)), right * (rec.Width * scale), up * h, uv, color);
            }

            // A glyph with no advance moves the pen by its own width. MeasureWidth must keep the
            // same rule, or labels are no longer centred.
            pen += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }
    }

    /// <summary>
    /// Width in atlas pixels, found by moving a pen as DrawGlyphs does; the caller scales it.
    /// </summary>
    private unsafe float MeasureWidth(string text)
    {
        var pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            pen += glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        }

        return pen;
    }

    private void DrawParticles(ref DrawItem item, in CameraView view)
    {
        var emitter = (ParticleEmitter)item.Source;
        // The dot also stands in when the chosen texture does not load; the material's texture is
        // tried only if the emitter has none.
        var tex = RaylibTextures.Get(emitter.Texture ?? emitter.Material?.Texture) ?? dot;
        var uv = new Vector4(0f, 0f, 1f, 1f);
        var world = item.World;
        foreach (ref readonly var p in emitter.Particles)
        {
            // Particles simulated in local space follow the emitter's matrix. Their size is not
            // scaled by it in either case.
            var centre = emitter.WorldSpace ? p.Position : Vector3.Transform(p.Position, world);
            var rad = p.Rotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(rad);
            // Turns the camera's axes by the particle's angle, so the quad keeps facing the
            // camera. At 90 degrees its right edge runs along the camera's up.
            var r = ((view.Right * cos) + (view.Up * sin)) * p.Size;
            var u = ((view.Up * cos) - (view.Right * sin)) * p.Size;
            var c = new Vector4(p.Color.X * item.Color.X, p.Color.Y * item.Color.Y, p.Color.Z * item.Color.Z, p.Color.W * item.Color.W);
            Quad(tex.Id, centre - ((r + u) * 0.5f), r, u, uv, c);
        }
    }

    /// <summary>Origin and axes of a quad's plane: the object's own xy axes, or the camera's for billboards.</summary>
    private static (Vector3 Origin, Vector3 Right, Vector3 Up) Frame(Matrix4x4 world, SpriteFacing facing, in CameraView view)
    {
        var origin = world.Translation;
        var ax = new Vector3(world.M11, world.M12, world.M13);
        var ay = new Vector3(world.M21, world.M22, world.M23);
        if (facing == SpriteFacing.Billboard)
        {
            // The lengths of the object's axes are its scale, so a billboard keeps that and drops
            // the rotation.
            return (origin, view.Right * ax.Length(), view.Up * ay.Length());
        }

        return (origin, ax, ay);
    }

    /// <summary>One quad from its bottom-left corner along two edges; uv is (left, top, right, bottom) of the texture.</summary>
    private static void Quad(uint textureId, Vector3 corner, Vector3 edgeX, Vector3 edgeY, Vector4 uv, Vector4 color)
    {
        // Bottom left, bottom right, top right, top left. Texture v runs downwards, so the bottom
        // corners take uv.W.
        var a = RenderCoordinates.ToRaylib(corner);
        var b = RenderCoordinates.ToRaylib(corner + edgeX);
        var c = RenderCoordinates.ToRaylib(corner + edgeX + edgeY);
        var d = RenderCoordinates.ToRaylib(corner + edgeY);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(color.X, color.Y, color.Z, color.W);

        // The mirror keeps x and y, so a, b, c, d still run counter-clockwise as the camera sees the quad.
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void LoadFont()
    {
        var file = FontFile ?? FindFont();
        if (file is not null)
        {
            var f = Raylib.LoadFontEx(file, FontAtlasSize, null, 0);
            if (Raylib.IsFontValid(f) && f.GlyphCount > 0)
            {
                // ToCoverage may free the atlas it is given, so its result must replace it.
                // Mipmaps come after, as a new texture has one level.
                f.Texture = ToCoverage(f.Texture);
                Raylib.GenTextureMipmaps(ref f.Texture);
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                font = f;
                ownsFont = true;
                return;
            }
        }

        font = Raylib.GetFontDefault();
    }

    /// <summary>The atlas raylib made as grey and alpha (white, coverage as alpha) again as one channel read
    /// the same way, at half the memory; the atlas as it was when the driver cannot do that.</summary>
    private static unsafe RlTexture ToCoverage(RlTexture atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        try
        {
            // The byte loop below holds for two bytes a pixel and the atlas's own size; anything
            // else keeps the atlas.
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha || image.Width != atlas.Width || image.Height != atlas.Height)
            {
                return atlas;
            }

            var pixels = image.Width * image.Height;
            // Taken from raylib's allocator because UnloadImage frees it below.
            var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
            var pairs = (byte*)image.Data;
            for (var i = 0; i < pixels; i++)
            {
                // Alpha is the second byte of a pair: pixel 3 reads byte 7.
                coverage[i] = pairs[(2 * i) + 1];
            }

            var grey = new Image { Data = coverage, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var single = Raylib.LoadTextureFromImage(grey);
            Raylib.UnloadImage(grey);
            // The atlas is freed only once the replacement is known to work, so exactly one of the
            // two textures survives for the caller.
            if (!GlCoverageSwizzle.TryApply(single.Id))
            {
                Raylib.UnloadTexture(single);
                return atlas;
            }

            Raylib.UnloadTexture(atlas);
            return single;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void UnloadFont()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
            ownsFont = false;
        }
    }

    private static string? FindFont()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        // The boldest font comes first, and the first file found wins.
        foreach (var name in new[] { "Inter-ExtraBold.ttf", "Inter-Bold.ttf", "Inter-SemiBold.ttf", "Inter-Regular.ttf" })
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
