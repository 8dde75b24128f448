/*
 * Answers draw calls by adding entries to lists that a test can inspect afterwards. Shapes logs
 * fills and lines as text in call order, and rounded rectangles and lines keep their typed values
 * in lists of their own as well. Texts and patches don't enter Shapes, so their order relative to
 * the shapes isn't recorded.
 */
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.Support;

/// <summary>A screen painter that keeps what it was asked to draw. Text measures half its size per
/// character, the plain font likewise in whole pixels.</summary>
public sealed class RecordingPainter : IScreenPainter
{
    public List<string> Shapes { get; } = [];

    public List<(string Text, float X, float Y, float Width, float Size, Color32 Colour)> Texts { get; } = [];

    public List<(string Path, ScreenRect Rect)> Patches { get; } = [];

    public List<ScreenRect> RoundedRects { get; } = [];

    public List<string> Loaded { get; } = [];

    public List<(Vector2 From, Vector2 To)> Lines { get; } = [];

    public void FillRect(int x, int y, int width, int height, Color32 colour) => Shapes.Add($"rect {x} {y} {width} {height} {colour}");

    public void FillRoundedRect(ScreenRect rect, float roundness, int segments, Color32 colour)
    {
        Shapes.Add("rounded " + colour);
        RoundedRects.Add(rect);
    }

    public void FillCircle(Vector2 centre, float radius, Color32 colour) => Shapes.Add($"circle {centre.X} {centre.Y} {radius}");

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, int segments, Color32 colour) => Shapes.Add($"ring {centre.X} {centre.Y} {outerRadius}");

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 colour)
    {
        Shapes.Add("line");
        Lines.Add((from, to));
    }

    /// <summary>
    /// Integer division drops the half pixel: 3 characters at size 15 give 45 / 2 = 22.
    /// </summary>
    public int MeasurePlainText(string text, int size) => text.Length * size / 2;

    public void DrawPlainText(string text, int x, int y, int size, Color32 colour)
        => Texts.Add((text, x, y, MeasurePlainText(text, size), size, colour));

    /// <summary>
    /// The float size keeps fractions, so 3 characters at size 15 measure 22.5 wide; face and
    /// spacing don't affect the result.
    /// </summary>
    public Vector2 MeasureText(string text, FontFace face, float size, float spacing) => new(text.Length * size / 2, size);

    public void DrawText(string text, FontFace face, Vector2 at, float size, float spacing, Color32 colour)
        => Texts.Add((text, at.X, at.Y, MeasureText(text, face, size, spacing).X, size, colour));

    /// <summary>
    /// Doesn't touch the disk: a path yields a texture whether or not it exists, and repeated loads
    /// are listed again.
    /// </summary>
    public IScreenTexture? LoadTexture(string path)
    {
        Loaded.Add(path);
        return new Texture(path);
    }

    /// <summary>
    /// The cast accepts just the textures handed out by LoadTexture; another IScreenTexture throws
    /// InvalidCastException.
    /// </summary>
    public void DrawNinePatch(IScreenTexture texture, ScreenRect rect, NineSliceBorders borders, float borderScale, Color32 tint)
        => Patches.Add((((Texture)texture).Path, rect));

    private sealed record Texture(string Path) : IScreenTexture
    {
        public int Width => 256;

        public int Height => 256;
    }
}
