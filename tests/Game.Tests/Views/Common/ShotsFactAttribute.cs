namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>A screenshot run: skipped, with the reason shown, unless <see cref="FolderVariable"/> names a
/// folder for the pictures (it needs a display).</summary>
public sealed class ShotsFactAttribute : FactAttribute
{
    public const string FolderVariable = "QM_VIEW_SHOTS";

    public ShotsFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FolderVariable)))
        {
            Skip = $"draws in a real window: set {FolderVariable} to a folder and run under a display";
        }
    }
}
