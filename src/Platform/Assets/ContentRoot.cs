namespace Quillmaze.Platform.Assets;

/// <summary>Finds the folder that holds "Assets/BundleAssets": next to the executable first, then
/// walking up from the working folder and from the executable's folder.</summary>
public static class ContentRoot
{
    public const string BundleFolder = "Assets/BundleAssets";

    /// <summary>The content root (the folder containing "Assets"), or null when none is found.</summary>
    public static string? Locate(string? baseDirectory = null, string? workingDirectory = null)
    {
        baseDirectory ??= AppContext.BaseDirectory;
        workingDirectory ??= Directory.GetCurrentDirectory();
        if (HasBundle(baseDirectory))
        {
            return Path.GetFullPath(baseDirectory);
        }

        return WalkUp(workingDirectory) ?? WalkUp(baseDirectory);
    }

    private static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            if (HasBundle(dir.FullName))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    private static bool HasBundle(string dir) => Directory.Exists(Path.Combine(dir, BundleFolder));
}
