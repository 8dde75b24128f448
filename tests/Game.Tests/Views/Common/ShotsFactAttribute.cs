namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>A screenshot run: skipped, with the reason shown, unless the folder variable names a folder for the
/// pictures and a display is there to open the window on (under Xvfb: <c>xvfb-run -a</c>).</summary>
public sealed class ShotsFactAttribute : FactAttribute
{
    public const string FolderVariable = "QM_VIEW_SHOTS";

    public ShotsFactAttribute(string folderVariable = FolderVariable)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(folderVariable)))
        {
            Skip = $"draws in a real window: set {folderVariable} to a folder and run under a display";
        }
        else if (!HasDisplay())
        {
            Skip = $"draws in a real window: {folderVariable} is set but there is no display (DISPLAY is empty)";
        }
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
