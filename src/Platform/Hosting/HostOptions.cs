using System.Globalization;

namespace Quillmaze.Platform.Hosting;

/// <summary>Command-line options of the game: --headless, --frames N, --screenshot PATH, --data-dir DIR, --debug.</summary>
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

    public string Title { get; init; } = "Quillmaze";

    /// <summary>Frames to run: --frames, or <see cref="DefaultScreenshotFrames"/> for a screenshot, else null.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);

    /// <summary>Reads the options; unknown options and bad values throw <see cref="ArgumentException"/>.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        bool headless = false, debug = false;
        int? frames = null;
        string? shot = null, dataDir = null;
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
                default:
                    throw new ArgumentException($"Unknown option '{arg}'. Options: --headless, --frames N, --screenshot PATH, --data-dir DIR, --debug.");
            }
        }

        return new HostOptions { Headless = headless, Debug = debug, Frames = frames, ScreenshotPath = shot, DataDir = dataDir };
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
