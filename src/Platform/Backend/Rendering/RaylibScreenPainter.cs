using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Raylib_cs;

namespace Quillmaze.Platform.Hosting;

/// <summary>The screen painter over raylib's shapes, text and textures. Text in the game's font uses the
/// UI renderer's font set when the world has one (so no second copy is loaded), else a set of its own,
/// loaded on first use. Pictures stay loaded until the painter is disposed.</summary>
internal sealed class RaylibScreenPainter : IScreenPainter, IDisposable
{
    private readonly List<RaylibScreenTexture> textures = [];
    private RaylibFontSet? ownFonts;

    /// <summary>The world whose UI renderer lends its fonts; set by the backend before each frame's passes.</summary>
    public SceneWorld? World { get; set; }

    public void FillRect(int x, int y, int width, int height, Color32 colour)
        => Raylib.DrawRectangle(x, y, width, height, ToRaylib(colour));

    public void FillRoundedRect(ScreenRect rect, float roundness, int segments, Color32 colour)
        => Raylib.DrawRectangleRounded(ToRaylib(rect), roundness, segments, ToRaylib(colour));

    public void FillCircle(Vector2 centre, float radius, Color32 colour)
        => Raylib.DrawCircleV(centre, radius, ToRaylib(colour));

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, int segments, Color32 colour)
        => Raylib.DrawRing(centre, innerRadius, outerRadius, 0f, 360f, segments, ToRaylib(colour));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 colour)
        => Raylib.DrawLineEx(from, to, thickness, ToRaylib(colour));

    public int MeasurePlainText(string text, int size) => Raylib.MeasureText(text, size);

    public void DrawPlainText(string text, int x, int y, int size, Color32 colour)
        => Raylib.DrawText(text, x, y, size, ToRaylib(colour));

    public Vector2 MeasureText(string text, FontFace face, float size, float spacing)
        => Raylib.MeasureTextEx(Fonts.FontFor(face, size), text, size, spacing);

    public void DrawText(string text, FontFace face, Vector2 at, float size, float spacing, Color32 colour)
        => Raylib.DrawTextEx(Fonts.FontFor(face, size), text, at, size, spacing, ToRaylib(colour));

    public IScreenTexture? LoadTexture(string path)
    {
        var loaded = Raylib.LoadTexture(path);
        if (loaded.Id == 0)
        {
            return null;
        }

        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        var texture = new RaylibScreenTexture(loaded);
        textures.Add(texture);
        return texture;
    }

    public void DrawNinePatch(IScreenTexture texture, ScreenRect rect, NineSliceBorders borders, float borderScale, Color32 tint)
    {
        if (texture is not RaylibScreenTexture { Texture: var t })
        {
            throw new ArgumentException("The texture was not loaded by this painter.", nameof(texture));
        }

        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, t.Width, t.Height),
            Left = borders.Left,
            Top = borders.Top,
            Right = borders.Right,
            Bottom = borders.Bottom,
            Layout = NPatchLayout.NinePatch,
        };

        // raylib draws the borders at the picture's own size: draw scaled up by 1/s, then scale the whole down
        var s = borderScale <= 0 ? 1f : borderScale;
        Rlgl.PushMatrix();
        Rlgl.Translatef(rect.X, rect.Y, 0);
        Rlgl.Scalef(s, s, 1);
        Raylib.DrawTextureNPatch(t, info, new Rectangle(0, 0, rect.Width / s, rect.Height / s), Vector2.Zero, 0f, ToRaylib(tint));
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture.Texture);
        }

        textures.Clear();
        ownFonts?.Dispose();
        ownFonts = null;
    }

    private RaylibFontSet Fonts
        => (World is null ? null : (UISystem.Of(World)?.Renderer as RaylibUiRenderer)?.Fonts) ?? (ownFonts ??= RaylibFontSet.Load());

    private static Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);

    private static Rectangle ToRaylib(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    private sealed class RaylibScreenTexture(Texture2D texture) : IScreenTexture
    {
        public Texture2D Texture { get; } = texture;

        public int Width => Texture.Width;

        public int Height => Texture.Height;
    }
}
