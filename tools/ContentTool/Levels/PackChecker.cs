using System.Collections.Concurrent;
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;

namespace Quillmaze.ContentTool.Levels;

/// <summary>
/// Checks a built pack the way the game reads it: every level file loads through the game's loader with no
/// broken structure rule, level numbers run without gaps (main from 1, daily 1 to 366), and the
/// manifest's solution of each level plays through the rules model to an empty board in time; with
/// <c>onBoard</c> it also plays through the game's real board on a headless host, as pointer drags.
/// </summary>
internal static class PackChecker
{
    public static List<string> Check(string folder, int minimumMain = 300, int dailyDays = 366, bool onBoard = false)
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

        var loaded = new ConcurrentBag<(PackMode Mode, int Number, string File)>();
        Parallel.ForEach(files, f =>
        {
            var problem = CheckOne(f.Mode, f.Number, f.File, solutions);
            if (problem != null)
            {
                problems.Add(problem);
            }
            else
            {
                loaded.Add(f);
            }
        });

        // One board at a time: the board's events are process-wide.
        if (onBoard)
        {
            foreach (var f in loaded.OrderBy(f => f.Mode).ThenBy(f => f.Number))
            {
                var problem = CheckOnBoard(f.Mode, f.Number, f.File, solutions[(f.Mode, f.Number)]);
                if (problem != null)
                {
                    problems.Add(problem);
                }
            }
        }

        return problems.OrderBy(p => p, StringComparer.Ordinal).ToList();
    }

    /// <summary>Plays a level's solution through the real board with pointer drags; null when it wins.</summary>
    public static string? CheckOnBoard(PackMode mode, int number, string file, IReadOnlyList<MoveData> moves)
    {
        var where = $"{mode}/Level_{number}";
        var dataDir = Path.Combine(Path.GetTempPath(), "qm-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new Quillmaze.Platform.Hosting.GameHost(new Quillmaze.Platform.Hosting.HostOptions { Headless = true, DataDir = dataDir });
            host.Open();
            var root = GameSceneLoader.Instantiate(host);
            if (root == null)
            {
                return where + ": the board scene did not load";
            }

            var ui = new Quillmaze.Views.Play.UIGame();
            root.Initlize(LevelFileLoader.LoadFile(file).Level!, ui);
            host.Step();
            var result = new BoardSolutionPlayer(host, root).Play(moves);
            return result.Won ? null : where + ": on the board: " + result.Failure;
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
            }
        }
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
