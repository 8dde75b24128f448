namespace Quillmaze.Platform.Device;

/// <summary>The user's locale name as the system states it ("fr_FR.UTF-8", "de-DE"), read directly: the game
/// runs without the runtime's culture data, so <c>CultureInfo.CurrentUICulture</c> is always the invariant one.</summary>
public static class SystemLocale
{
    /// <summary>On Windows the user's default locale; elsewhere LC_ALL, then LC_MESSAGES, then LANG, as POSIX
    /// picks the language of messages. Empty when none is set.</summary>
    public static string Current()
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsLocale.Read();
        }

        return FromEnvironment(Environment.GetEnvironmentVariable);
    }

    /// <summary>The first of LC_ALL, LC_MESSAGES and LANG that is set and not empty.</summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (variable(name) is { Length: > 0 } value)
            {
                return value;
            }
        }

        return string.Empty;
    }
}
