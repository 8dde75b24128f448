using System.Globalization;

namespace Quillmaze.Platform.Hosting;

/// <summary>Command-line options of the game: --headless, --frames N, --screenshot PATH, --data-dir DIR, --debug,
/// --size WxH.</summary>
public sealed class HostOptions
{
    /// <summary>Frames run before a screenshot is taken when --screenshot comes without --frames.</summary>
    public const int DefaultScreenshotFrames = 30;

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (null: run until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here as PNG, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Keep save files (and settings and logs) here instead of the user's data folder.</summary>
    public string? DataDir { get; init; }

    public bool Debug { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The window opens at 9:16 fitted to its monitor; false when the size was given (--size).</summary>
    public bool FitToMonitor { get; init; } = true;

    public string Title { get; init; } = "Quillmaze";

    /// <summary>Frames to run: --frames, or <see cref="DefaultScreenshotFrames"/> for a screenshot, else null.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);

    /// <summary>Reads the options; unknown options and bad values throw <see cref="ArgumentException"/>.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        bool headless = false, debug = false;
        int? frames = null;
        string? shot = null, dataDir = null;
        (int W, int H)? size = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--debug":
                    debug = true;
                    break;
                case "--frames":
                    var text = Value(args, ref i, arg);
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        throw new ArgumentException($"--frames needs a positive whole number, not '{text}'.");
                    }

                    frames = n;
                    break;
                case "--screenshot":
                    shot = Value(args, ref i, arg);
                    break;
                case "--data-dir":
                    dataDir = Value(args, ref i, arg);
                    break;
                case "--size":
                    size = ParseSize(Value(args, ref i, arg));
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{arg}'. Options: --headless, --frames N, --screenshot PATH, --data-dir DIR, --debug, --size WxH.");
            }
        }

        var defaults = new HostOptions();
        return new HostOptions
        {
            Headless = headless,
            Debug = debug,
            Frames = frames,
            ScreenshotPath = shot,
            DataDir = dataDir,
            Width = size?.W ?? defaults.Width,
            Height = size?.H ?? defaults.Height,
            FitToMonitor = size is null,
        };
    }

    private static (int W, int H) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= WindowFit.MinWidth && h >= WindowFit.MinHeight && w <= 16384 && h <= 16384)
        {
            return (w, h);
        }

        throw new ArgumentException($"--size needs WIDTHxHEIGHT of at least {WindowFit.MinWidth}x{WindowFit.MinHeight}, not '{text}'.");
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string name)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{name} needs a value.");
        }

        return args[++i];
    }
}
