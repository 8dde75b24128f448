namespace Quillmaze.Rules.Tests;

/// <summary>The level files under tests/Rules.Tests/Fixtures, found from the test binaries up to the repository.</summary>
internal static class Fixtures
{
    private static readonly Lazy<string> Folder = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Rules.Tests", "Fixtures");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("Board fixtures not found above " + AppContext.BaseDirectory);
    });

    public static string PathOf(string name) => Path.Combine(Folder.Value, name);

    public static string Text(string name) => File.ReadAllText(PathOf(name));

    public static IEnumerable<string> Levels => Directory.GetFiles(Folder.Value, "Level_*.json").Select(Path.GetFileName).OfType<string>().Order();
}
