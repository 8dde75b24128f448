namespace Quillmaze.Platform.Tests.Backend;

/// <summary>A table of tests that opens a real (hidden) raylib window: skipped, with the reason shown, where there is no
/// display to open it on (under Xvfb: <c>xvfb-run -a dotnet test</c>).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "opens a real window: there is no display (DISPLAY is empty)";
        }
    }
}
