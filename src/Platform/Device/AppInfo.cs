using System.Reflection;

namespace Quillmaze.Platform.Device;

/// <summary>The app's identity.</summary>
public sealed class AppInfo
{
    public string Identifier { get; init; } = "com.quillmaze.game";

    public string ProductName { get; init; } = "Quillmaze";

    /// <summary>From the entry assembly's informational version (without a source hash), else "1.0.0".</summary>
    public string Version { get; init; } = ReadVersion();

    /// <summary>"Windows", "MacOS" or "Linux".</summary>
    public string Platform { get; init; } = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "MacOS" : "Linux";

    private static string ReadVersion()
    {
        var text = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text))
        {
            return "1.0.0";
        }

        var plus = text.IndexOf('+');
        return plus < 0 ? text : text[..plus];
    }
}
