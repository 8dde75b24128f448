namespace Quillmaze.Rules.Tests;

/// <summary>The level files under tests/Rules.Tests/Fixtures, found from the test binaries up to the repository.</summary>
internal static class Fixtures
{
    private static readonly Lazy<string> Repo = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "tests", "Rules.Tests", "Fixtures")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Board fixtures not found above " + AppContext.BaseDirectory);
    });

    private static readonly Lazy<string> Folder = new(() => Path.Combine(Repo.Value, "tests", "Rules.Tests", "Fixtures"));

    /// <summary>The repository folder, for the shipped files under Assets.</summary>
    public static string RepoRoot => Repo.Value;

    public static string PathOf(string name) => Path.Combine(Folder.Value, name);

    public static string Text(string name) => File.ReadAllText(PathOf(name));

    public static IEnumerable<string> Levels => Directory.GetFiles(Folder.Value, "Level_*.json").Select(Path.GetFileName).OfType<string>().Order();
}
