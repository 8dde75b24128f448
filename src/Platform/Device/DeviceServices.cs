using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Quillmaze.Platform.Logging;

namespace Quillmaze.Platform.Device;

/// <summary>What the game asks of the device: settings store, private data folder, app identity,
/// language, screen, frame rate, URL opening, vibration, memory, processor and reachability.</summary>
public sealed class DeviceServices
{
    private string? processorType;

    public DeviceServices(string dataFolder, SettingsStore settings, UrlOpener? urls = null)
    {
        DataFolder = dataFolder;
        Settings = settings;
        Urls = urls ?? new UrlOpener();
        Directory.CreateDirectory(dataFolder);
    }

    /// <summary>The app's private data folder (save files, ledgers, logs).</summary>
    public string DataFolder { get; }

    public SettingsStore Settings { get; }

    public UrlOpener Urls { get; }

    public AppInfo App { get; init; } = new();

    public ScreenInfo Screen { get; } = new();

    /// <summary>The locale name the system language is read from (<see cref="SystemLocale"/>); tests set another.</summary>
    public string LocaleName { get; set; } = SystemLocale.Current();

    public LanguageId Language => SystemLanguage.FromLocaleName(LocaleName);

    /// <summary>Frames per second the host aims at (60 by default, also with vsync off).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Raised with the new rate when <see cref="TargetFrameRate"/> should be applied.</summary>
    public event Action<int>? FrameRateChanged;

    /// <summary>False stands in for a failed network check (settings can switch it off for tests).</summary>
    public bool NetworkAllowed { get; set; } = true;

    public Reachability Reachability
        => NetworkAllowed && SafeNetworkAvailable() ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;

    /// <summary>Physical memory in megabytes as the runtime sees it.</summary>
    public int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The processor's model text ("AMD Ryzen 7 …"), else the architecture and core count.</summary>
    public string ProcessorType => processorType ??= ReadProcessorType();

    /// <summary>Default folder for the app's data: the user's local application-data folder + "Quillmaze".</summary>
    public static string DefaultDataFolder()
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Quillmaze");

    /// <summary>Default settings file: the user's config folder + "Quillmaze/settings.json".</summary>
    public static string DefaultSettingsFile()
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Quillmaze", "settings.json");

    public void SetTargetFrameRate(int fps)
    {
        TargetFrameRate = fps;
        FrameRateChanged?.Invoke(fps);
    }

    public bool OpenUrl(string url) => Urls.Open(url);

    /// <summary>A desktop cannot vibrate; the request is logged.</summary>
    public void Vibrate() => PlatformLog.Current.Info("Vibrate (no vibration on this device)");

    private static bool SafeNetworkAvailable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    private static string ReadProcessorType()
    {
        try
        {
            if (OperatingSystem.IsLinux() && File.Exists("/proc/cpuinfo"))
            {
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                {
                    if (line.StartsWith("model name", StringComparison.Ordinal) && line.IndexOf(':') is var colon and > 0)
                    {
                        return line[(colon + 1)..].Trim();
                    }
                }
            }
        }
        catch (IOException)
        {
        }

        return $"{RuntimeInformation.ProcessArchitecture} x{Environment.ProcessorCount}";
    }
}
