using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Hosting;

/// <summary>Everything a host can be given instead of the defaults (tests give manual clocks, a temporary
/// data folder and the headless backend).</summary>
public sealed class HostSetup
{
    /// <summary>The window or headless backend; by default chosen by --headless.</summary>
    public IHostBackend? Backend { get; init; }

    public IClock? Clock { get; init; }

    public IRandomSource? Random { get; init; }

    /// <summary>Folder holding "Assets/BundleAssets"; found next to the executable or above the working folder by default.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Settings file; by default the user's config folder, or "settings.json" in --data-dir.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>Component types for templates; the platform's own are always there.</summary>
    public ComponentTypeRegistry? Components { get; init; }

    /// <summary>Seconds per headless frame.</summary>
    public float HeadlessFrameSeconds { get; init; } = 1f / 60f;

    /// <summary>The host points its log's clock at its clock and writes the rolling log file into the data
    /// folder. Only the game's own process does this; tests keep the file out of their data folders.</summary>
    public bool OwnsProcessLog { get; init; }

    /// <summary>Whether the window draws with 4x MSAA, asked once just before it opens (raylib takes MSAA
    /// only then), with the display's width already in <see cref="ScreenInfo.DisplayWidth"/>. Not
    /// asked when the display's width is unknown or when null: the window then draws with MSAA.</summary>
    public Func<DeviceServices, bool>? Multisample { get; init; }

    /// <summary>Hands out URLs (program, argument); tests record them instead.</summary>
    public Action<string, string>? UrlLauncher { get; init; }
}
