using System.Numerics;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Hosting;

/// <summary>The flat drawing a draw pass that is not a UI canvas does over the frame (the debug board
/// readout, the services' stand-ins): shapes, text and pictures in window pixels from the top left. The
/// window backend implements it; headless runs draw nothing.</summary>
public interface IScreenPainter
{
    void FillRect(int x, int y, int width, int height, Color32 colour);

    /// <summary><paramref name="roundness"/> is the corner radius as a share (0–1) of half the shorter side.</summary>
    void FillRoundedRect(ScreenRect rect, float roundness, int segments, Color32 colour);

    void FillCircle(Vector2 centre, float radius, Color32 colour);

    /// <summary>A full ring between the two radii.</summary>
    void FillRing(Vector2 centre, float innerRadius, float outerRadius, int segments, Color32 colour);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 colour);

    /// <summary>Width in pixels of <paramref name="text"/> in the window's built-in pixel font.</summary>
    int MeasurePlainText(string text, int size);

    void DrawPlainText(string text, int x, int y, int size, Color32 colour);

    /// <summary>Size in pixels of <paramref name="text"/> in the game's font.</summary>
    Vector2 MeasureText(string text, FontFace face, float size, float spacing);

    void DrawText(string text, FontFace face, Vector2 at, float size, float spacing, Color32 colour);

    /// <summary>The picture at <paramref name="path"/> (smoothly filtered), or null when it cannot be read.</summary>
    IScreenTexture? LoadTexture(string path);

    /// <summary>A nine-sliced picture stretched over <paramref name="rect"/>: the borders (pixels of the
    /// picture) keep their size times <paramref name="borderScale"/>, the middle stretches.</summary>
    void DrawNinePatch(IScreenTexture texture, ScreenRect rect, NineSliceBorders borders, float borderScale, Color32 tint);
}
