using System.Runtime.InteropServices;

namespace Quillmaze.Platform.Device;

/// <summary>The Windows user's default locale name ("fr-FR"); empty where it cannot be read.</summary>
internal static partial class WindowsLocale
{
    public static unsafe string Read()
    {
        const int max = 85; // LOCALE_NAME_MAX_LENGTH
        var buffer = stackalloc char[max];
        var length = GetUserDefaultLocaleName(buffer, max);
        return length > 1 ? new string(buffer, 0, length - 1) : string.Empty;
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* name, int length);
}
