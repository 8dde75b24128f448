namespace Quillmaze.Platform.Hosting;

/// <summary>One drawing pass of a frame (the 3D world, world sprites, the UI canvases, overlays), run in
/// order inside the window backend's begin/end drawing. Headless runs draw nothing.</summary>
public interface IDrawPass
{
    void Draw(DrawContext context);
}
