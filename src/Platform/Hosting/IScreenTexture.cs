namespace Quillmaze.Platform.Hosting;

/// <summary>A picture loaded by the screen painter; it stays loaded while the window is open.</summary>
public interface IScreenTexture
{
    int Width { get; }

    int Height { get; }
}
