using Quillmaze.Platform.Input;

namespace Quillmaze.Platform.Hosting;

/// <summary>What the loop needs of a window (or of its headless stand-in).</summary>
public interface IHostBackend : IDisposable
{
    bool IsHeadless { get; }

    IInputSource Input { get; }

    /// <summary>Framebuffer size in pixels.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>Width in pixels of the display the game shows on, known before the window opens where the
    /// platform can tell it; 0 when unknown.</summary>
    int DisplayWidth { get; }

    /// <summary>Draw with 4x multisampling. A window takes it only when it opens.</summary>
    bool Multisample { get; set; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The window has the input focus.</summary>
    bool IsFocused => true;

    /// <summary>The window is in the background (minimised).</summary>
    bool IsPaused => false;

    void Open(HostOptions options);

    void SetTargetFrameRate(int fps);

    /// <summary>Draws the frame through the loop's draw passes (nothing headless) and shows it;
    /// saves it as PNG to <paramref name="screenshotPath"/> when given.</summary>
    void Present(FrameLoop loop, DrawContext context, string? screenshotPath);
}
