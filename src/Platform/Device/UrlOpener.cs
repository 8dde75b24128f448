using System.Diagnostics;
using Quillmaze.Platform.Logging;

namespace Quillmaze.Platform.Device;

/// <summary>Opens web pages in the user's browser. Only absolute http and https addresses pass; the
/// address goes to the system opener as one argument, never through a shell.</summary>
public sealed class UrlOpener
{
    private readonly Action<string, string> launch;

    /// <param name="launch">Starts (program, single argument); injectable for tests and headless runs.</param>
    public UrlOpener(Action<string, string>? launch = null) => this.launch = launch ?? Launch;

    /// <summary>True when the address was accepted and handed to the opener.</summary>
    public bool Open(string? url)
    {
        if (!IsAllowed(url, out var uri))
        {
            PlatformLog.Current.Error($"Refused to open address: {url}");
            return false;
        }

        try
        {
            launch(OpenerProgram(), uri.AbsoluteUri);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            PlatformLog.Current.Error($"Could not open {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }

    public static bool IsAllowed(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    private static string OpenerProgram()
        => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static void Launch(string program, string argument)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(argument);
        using var process = Process.Start(info);
    }
}
