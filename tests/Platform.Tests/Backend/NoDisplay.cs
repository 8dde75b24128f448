namespace Quillmaze.Platform.Tests.Backend;

/// <summary>Why a test that opens a real raylib window cannot run here: null where there is a display.</summary>
internal static class NoDisplay
{
    public static string? Reason()
        => OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "opens a real window: there is no display (DISPLAY is empty)"
            : null;
}
