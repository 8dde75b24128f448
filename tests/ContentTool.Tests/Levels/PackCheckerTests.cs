/*
 * Runs PackChecker on a temporary copy of the committed level pack, first untouched and then
 * damaged in three ways. The constructor makes the copy and Dispose deletes it for each test, so a
 * test may edit files without touching the repository or the other test.
 */
using Quillmaze.ContentTool.Levels;
using Quillmaze.Rules.Level;

namespace ContentTool.Tests.Levels;

public sealed class PackCheckerTests : IDisposable
{
    private readonly string copy = Path.Combine(Path.GetTempPath(), "qm-levels-" + Guid.NewGuid().ToString("N"));

    public PackCheckerTests()
    {
        foreach (var file in Directory.GetFiles(ShippedPack.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(ShippedPack.Folder, file));
            // File.Copy does not create folders, so the target folder must exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(copy, recursive: true);

    [Fact]
    public void The_committed_pack_passes_the_check()
        => Assert.Empty(PackChecker.Check(copy));

    [Fact]
    public void A_level_whose_solution_no_longer_wins_a_broken_file_and_a_missing_day_are_reported()
    {
        var file = Path.Combine(copy, "Normal", "Level_5.json");
        var level = LevelDataJson.Read(File.ReadAllText(file));
        // The level stays readable JSON but keeps a single exit, so it is the replay of its
        // solution that fails, not the parsing.
        level.Exits.Clear();
        level.Exits.Add(new LevelData.ExitData { ColorType = 1, WallInfos = { new LevelData.WallInfo { x = 0, y = 0, Dir = WallDirection.Top } } });
        File.WriteAllText(file, LevelDataJson.Write(level));
        File.WriteAllText(Path.Combine(copy, "Normal", "Level_6.json"), "{ \"R\": 2 ");
        File.Delete(Path.Combine(copy, "Daily", "Level_100.json"));

        var problems = PackChecker.Check(copy);

        Assert.Contains(problems, p => p.StartsWith("Normal/Level_5: the solution does not win", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Normal/Level_6: ", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Daily/Level_100: ", StringComparison.Ordinal));
        // A pack holds 366 daily levels, so deleting one leaves 365 and the count is reported
        // besides the missing day itself.
        Assert.Contains(problems, p => p.StartsWith("Daily: 365 level files", StringComparison.Ordinal));
    }
}
