/*
 * Rebuilds the draw list from the board on each Draw call and paints it with raylib as plain
 * cubes. Build gets no mesh cache here, so a shape arrives as one box per cell, and only an item's
 * centre, size, colour and outline flag are used. The boxes are drawn first in 3D; labels, timer
 * and state follow as 2D text and so lie on top.
 */
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Raylib_cs;

namespace Quillmaze.Board;

/// <summary>Draws the board under its pitched camera in the window, with the timer over it.</summary>
public sealed class BoardDrawPass(LevelBoardType board) : IDrawPass
{
    private static readonly Color Back = new(34, 44, 70, 255);

    public BoardDrawList List { get; } = new();

    public void Draw(DrawContext context)
    {
        List.Build(board);
        Raylib.ClearBackground(Back);
        var cam = board.Camera;
        var eye = ToRay(cam.EyePosition);
        // Camera3D takes a point to look at, not a direction, so the target is the eye moved along
        // Forward.
        var camera = new Camera3D(eye, eye + ToRay(cam.Forward), ToRay(cam.Up), cam.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        foreach (var item in List.Items)
        {
            var c = ToRay(item.Center);
            var col = ToColor(item.Color);
            // An outline is wires only, so the cell's own box inside it stays visible.
            if (item.Outline)
            {
                Raylib.DrawCubeWiresV(c, item.Size, col);
                continue;
            }

            Raylib.DrawCubeV(c, item.Size, Shade(col));
            Raylib.DrawCubeWiresV(c, item.Size, Darker(col));
        }

        Raylib.EndMode3D();
        foreach (var label in List.Labels)
        {
            // Needs the same camera as the boxes, or labels would drift off their pieces.
            var p = Raylib.GetWorldToScreen(ToRay(label.At), camera);
            var size = Math.Max(14, context.Width / 24);
            var w = Raylib.MeasureText(label.Text, size);
            Raylib.DrawText(label.Text, (int)p.X - (w / 2), (int)p.Y - (size / 2), size, ToColor(label.Color));
        }

        var text = board.GetRemainSeconds() + (board.IsTimePaused() ? "  (frozen)" : string.Empty);
        var fs = Math.Max(18, context.Width / 16);
        var tw = Raylib.MeasureText(text, fs);
        Raylib.DrawText(text, (context.Width - tw) / 2, fs, fs, Color.RayWhite);
        var state = board.gameState.ToString();
        Raylib.DrawText(state, 10, context.Height - fs, fs / 2, Color.LightGray);
    }

    // Game space has z away from the viewer; raylib's is right-handed.
    private static Vector3 ToRay(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Expects components in 0..1 and truncates: 0.5 becomes 127.
    /// </summary>
    private static Color ToColor(Vector4 c) => new((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255));

    private static Color Shade(Color c) => c;

    private static Color Darker(Color c) => new((byte)(c.R * 0.6f), (byte)(c.G * 0.6f), (byte)(c.B * 0.6f), c.A);
}
