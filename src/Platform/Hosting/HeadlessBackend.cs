using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Input;

namespace Quillmaze.Platform.Hosting;

/// <summary>No window: a virtual screen, injected input (<see cref="Pointer"/>), no drawing. A screenshot
/// is a PNG of the virtual screen's size in <see cref="ClearColor"/>, since nothing is drawn.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    private readonly int? displayWidth;

    public HeadlessBackend(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
        Pointer = new HeadlessInput(() => Height);
    }

    public bool IsHeadless => true;

    public HeadlessInput Pointer { get; }

    public IInputSource Input => Pointer;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The virtual screen's width unless a test gives another display.</summary>
    public int DisplayWidth
    {
        get => displayWidth ?? Width;
        init => displayWidth = value;
    }

    /// <summary>Nothing is drawn; kept so tests can see what the host chose.</summary>
    public bool Multisample { get; set; } = true;

    public bool CloseRequested { get; set; }

    /// <summary>Set by tests; the host reports a change before the next frame.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>Set by tests; the host reports a change before the next frame.</summary>
    public bool IsPaused { get; set; }

    /// <summary>RGBA of the blank screenshot.</summary>
    public (byte R, byte G, byte B, byte A) ClearColor { get; set; } = (24, 32, 48, 255);

    /// <summary>Resizes the virtual screen (tests of aspect ratios).</summary>
    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public void Open(HostOptions options)
    {
    }

    public void SetTargetFrameRate(int fps)
    {
    }

    public void Present(FrameLoop loop, DrawContext context, string? screenshotPath)
    {
        if (screenshotPath is not null)
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(screenshotPath));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            File.WriteAllBytes(screenshotPath, PngFile.EncodeSolid(Width, Height, ClearColor.R, ClearColor.G, ClearColor.B, ClearColor.A));
        }
    }

    public void Dispose()
    {
    }
}
