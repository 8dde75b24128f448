/*
 * Builds every level of a recipe in memory, in parallel, and only then writes the pack to disk.
 * Run lists the jobs, lets BuildOne plan and build each one, and stops before any write if one is
 * missing. Otherwise Write replaces the level files of each mode, and the manifest and the index
 * follow. The dictionary of built levels is the only state the parallel jobs share, each filling
 * its own key.
 */
using System.Collections.Concurrent;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Solving;

namespace Quillmaze.ContentTool.Levels;

/// <summary>
/// Builds the whole pack from its recipe (levels in parallel, each from its own seed, so the result does
/// not depend on the order they finish) and writes Normal/Level_{n}.json, Daily/Level_{d}.json, the
/// manifest and the index the game reads for the shipped count. Files of levels the recipe no longer has are removed.
/// </summary>
internal static class PackBuilder
{
    /// <summary>Logs each level's try, search size and build time.</summary>
    public static bool Verbose { get; set; } = Environment.GetEnvironmentVariable("QM_LEVELS_VERBOSE") == "1";

    public static string DefaultOutput => Path.Combine(RepoPaths.Assets, "Data", "Levels");

    /// <summary>
    /// Null means that no try for this level was solved, which Run treats as a failure of the whole
    /// pack.
    /// </summary>
    public static BuiltLevel? BuildOne(PackMode mode, int number, PackRecipe recipe, MechanicOpening opening)
        => LevelBuilder.Build(LevelCurve.Plan(mode, number, recipe, opening), recipe);

    public static int Run(PackRecipe recipe, MechanicOpening opening, string output, TextWriter log)
    {
        var jobs = Enumerable.Range(1, recipe.MainCount).Select(n => (PackMode.Normal, n))
            .Concat(Enumerable.Range(1, recipe.DailyCount).Select(d => (PackMode.Daily, d)))
            .ToList();
        var built = new ConcurrentDictionary<(PackMode, int), BuiltLevel?>();
        // Higher numbers are handed out first. This affects only the running order, since the
        // results are later read back in the order of the job list. An exception in a job leaves
        // this call before anything is written.
        Parallel.ForEach(
            jobs.OrderByDescending(j => j.Item2),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            job =>
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                built[job] = BuildOne(job.Item1, job.Item2, recipe, opening);
                if (Verbose)
                {
                    var b = built[job];
                    // Lines come from several threads in the order the levels finish, so the log
                    // must accept concurrent writes when Verbose is on, as Console.Out does.
                    log.WriteLine($"{job.Item1} {job.Item2}: {(b == null ? "FAILED" : "try " + b.Attempt + ", " + b.Solution.States + " states, par " + b.Solution.Drags)} in {watch.ElapsedMilliseconds} ms");
                }
            });

        var missing = jobs.Where(j => built[j] == null).ToList();
        foreach (var (mode, n) in missing)
        {
            log.WriteLine($"levels pack: {mode} level {n}: no try was solved; nothing written");
        }

        // Leaves the pack already on disk untouched instead of mixing old and new levels.
        if (missing.Count > 0)
        {
            return 1;
        }

        var normal = jobs.Where(j => j.Item1 == PackMode.Normal).Select(j => built[j]!).ToList();
        var daily = jobs.Where(j => j.Item1 == PackMode.Daily).Select(j => built[j]!).ToList();
        // Has to come before the manifest and the index: creating the mode folders also creates
        // the output folder, which File.WriteAllText would not do.
        Write(output, PackMode.Normal, normal);
        Write(output, PackMode.Daily, daily);
        File.WriteAllText(Path.Combine(output, PackManifest.FileName), PackManifest.Write(recipe, normal, daily, PlayerTimeModel.Default));
        File.WriteAllText(
            Path.Combine(output, Path.GetFileName(LevelPackIndex.IndexPath)),
            "{\"Normal\":" + normal.Count + ",\"Daily\":" + daily.Count + "}\n");
        log.WriteLine($"levels pack: wrote {normal.Count} main and {daily.Count} daily levels to {output}");
        return 0;
    }

    /// <summary>
    /// PackChecker uses this too, so the builder and the checker agree on the folders.
    /// </summary>
    public static string FolderOf(string output, PackMode mode) => Path.Combine(output, mode.ToString());

    private static void Write(string output, PackMode mode, IReadOnlyList<BuiltLevel> levels)
    {
        var folder = FolderOf(output, mode);
        Directory.CreateDirectory(folder);
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in levels)
        {
            var name = "Level_" + b.Plan.Number + ".json";
            keep.Add(name);
            File.WriteAllText(Path.Combine(folder, name), b.Text);
        }

        // If the recipe drops from 400 main levels to 350, files 351 to 400 go. PackChecker counts
        // the files by this same pattern, so leftovers would upset its numbers.
        foreach (var stale in Directory.GetFiles(folder, "Level_*.json").Where(f => !keep.Contains(Path.GetFileName(f))))
        {
            File.Delete(stale);
        }
    }
}
