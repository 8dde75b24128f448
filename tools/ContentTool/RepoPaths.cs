namespace Quillmaze.ContentTool;

/// <summary>Finds the repository root (the folder holding content/ and Assets/) from the working
/// folder or the tool's own location, so the tool runs from anywhere inside the checkout.</summary>
public static class RepoPaths
{
    public static string Root { get; } = Find();

    public static string Content => Path.Combine(Root, "content");

    public static string Assets => Path.Combine(Root, "Assets", "BundleAssets");

    private static string Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (Directory.Exists(Path.Combine(dir.FullName, "content")) && Directory.Exists(Path.Combine(dir.FullName, "Assets")))
                {
                    return dir.FullName;
                }
            }
        }

        return Directory.GetCurrentDirectory();
    }
}
