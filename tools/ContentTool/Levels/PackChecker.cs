using System.Collections.Concurrent;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;

namespace Quillmaze.ContentTool.Levels;

/// <summary>
/// Checks a built pack the way the game reads it: every level file loads through the game's loader with no
/// broken structure rule, level numbers run without gaps (main from 1, daily 1 to 366), and the
/// manifest's solution of each level plays through the rules model to an empty board in time. The game's
/// own tests play the solutions through the real board (PackReplayTests).
/// </summary>
internal static class PackChecker
{
    public static List<string> Check(string folder, int minimumMain = 300, int dailyDays = 366)
    {
        var problems = new ConcurrentBag<string>();
        var manifestFile = Path.Combine(folder, PackManifest.FileName);
        if (!File.Exists(manifestFile))
        {
            return new List<string> { manifestFile + " is missing" };
        }

        var solutions = PackManifest.ReadSolutions(File.ReadAllText(manifestFile));
        var files = new List<(PackMode Mode, int Number, string File)>();
        foreach (var mode in Enum.GetValues<PackMode>())
        {
            var dir = PackBuilder.FolderOf(folder, mode);
            var count = Directory.Exists(dir) ? Directory.GetFiles(dir, "Level_*.json").Length : 0;
            var expected = mode == PackMode.Daily ? dailyDays : Math.Max(minimumMain, count);
            if (mode == PackMode.Normal && count > 500)
            {
                problems.Add($"{mode}: {count} main levels; the level table has rows for 500 at most");
            }

            for (var n = 1; n <= expected; n++)
            {
                files.Add((mode, n, Path.Combine(dir, "Level_" + n + ".json")));
            }

            if (count != expected)
            {
                problems.Add($"{mode}: {count} level files, expected {expected} numbered from 1");
            }
        }

        Parallel.ForEach(files, f =>
        {
            var problem = CheckOne(f.Mode, f.Number, f.File, solutions);
            if (problem != null)
            {
                problems.Add(problem);
            }
        });

        return problems.OrderBy(p => p, StringComparer.Ordinal).ToList();
    }

    public static string? CheckOne(PackMode mode, int number, string file, IReadOnlyDictionary<(PackMode, int), List<MoveData>> solutions)
    {
        var where = $"{mode}/Level_{number}";
        var load = LevelFileLoader.LoadFile(file);
        if (!load.IsSuccess)
        {
            return where + ": " + load.Error;
        }

        if (load.Violations.Count > 0)
        {
            return where + ": breaks " + load.Violations[0];
        }

        if (!solutions.TryGetValue((mode, number), out var moves))
        {
            return where + ": the manifest has no solution";
        }

        var outcome = SolutionReplay.Run(new LevelRuntimeData(load.Level!), moves);
        return outcome.Won ? null : where + ": the solution does not win: " + outcome.Failure;
    }
}
