/*
 * Locates the repository from the folder of the test binaries and loads the JSON table sources,
 * failing the test if loading reports any error.
 */
using Quillmaze.ContentTool.Tables;

namespace ContentTool.Tests.Tables;

/// <summary>The committed sources, loaded fresh for each test so a test can break its own copy.</summary>
internal static class TableSources
{
    /// <summary>
    /// Worked out once, when the class is first used. The folder paths below build on it.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string SourceFolder => Path.Combine(Root, "content", "tables");

    public static string BytesFolder => Path.Combine(Root, "Assets", "BundleAssets", "Data", "DataTables", "Bytes");

    public static TableSourceSet Load()
    {
        var errors = new List<string>();
        var set = TableSourceSet.Load(SourceFolder, errors);
        Assert.Empty(errors);
        return set;
    }

    private static string FindRoot()
    {
        // Climbs one folder at a time and takes the nearest one that holds content/tables. Past
        // the drive root Parent is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "tables")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("content/tables");
    }
}
