/*
 * Replays the manifest's recorded moves on a headless host and counts the levels that end in one
 * clean win. Setup reads every entry into a list, then opens the host and a single board. The
 * benchmark pass loads each level into that same board in manifest order, steps the host once and
 * hands the moves to a player that reports the outcome. A level that does not load or is not won
 * is printed and counted, and the pass goes on to the next. Cleanup disposes the host before
 * deleting its data folder.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Newtonsoft.Json.Linq;
using Quillmaze.Board;
using Quillmaze.Platform.Hosting;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;
using Quillmaze.Views.Play;

namespace Quillmaze.Bench;

/// <summary>The whole shipped pack (main and daily levels) played once through the real board with the
/// manifest's recorded solutions as pointer drags; prints the wins and every failure.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class BoardReplayBenchmarks
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "qm-bench-replay-" + Guid.NewGuid().ToString("N"));
    private readonly List<(GameMode Mode, int Number, List<MoveData> Moves)> levels = [];
    private string contentRoot = string.Empty;
    private GameHost host = null!;
    private LevelBoard root = null!;

    [GlobalSetup]
    public void Setup()
    {
        contentRoot = FindRoot();
        var manifest = JObject.Parse(File.ReadAllText(Path.Combine(contentRoot, "Assets", "BundleAssets", "Data", "Levels", "manifest.json")));
        foreach (var (mode, key) in new[] { (GameMode.Level, "Normal"), (GameMode.Daily, "Daily") })
        {
            foreach (var j in (JArray)manifest[key]!)
            {
                // Missing moves become an empty text, so the level stays in the list and still
                // counts towards the total.
                levels.Add((mode, (int)j["level"]!, MoveText.ParseAll((string?)j["moves"] ?? string.Empty)));
            }
        }

        host = new GameHost(new HostOptions { Headless = true, DataDir = dataDir });
        host.Open();
        root = GameSceneLoader.Instantiate(host) ?? throw new InvalidOperationException("no board scene");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public int ReplayWholePack()
    {
        int wins = 0, failures = 0;
        foreach (var (mode, number, moves) in levels)
        {
            var path = Path.Combine(contentRoot, LevelPaths.GetLevelPath(mode, number));
            var level = LevelFileLoader.LoadFile(path).Level;
            if (level == null)
            {
                failures++;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1}: not loaded", mode, number));
                continue;
            }

            var ui = new UIGame();
            root.Initlize(level, ui);
            host.Step();
            var result = new BoardSolutionPlayer(host, root).Play(moves);
            // The player's verdict must agree with what the level's own UI saw: a win reported
            // twice, or along with a loss, counts as a failure. The UI object is new for each
            // level, so its counts start afresh.
            if (result.Won && ui.SuccessCount == 1 && ui.FailCount == 0)
            {
                wins++;
            }
            else
            {
                failures++;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1}: {2} (wins seen {3}, losses seen {4})", mode, number, result.Failure, ui.SuccessCount, ui.FailCount));
            }
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "Pack replay through the board: {0} of {1} levels won, {2} failed.", wins, levels.Count, failures));
        return wins;
    }

    private static string FindRoot()
    {
        // Climbs from the binaries towards the drive root. The manifest itself is the marker, so
        // the folder returned holds the file Setup reads next.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Assets", "BundleAssets", "Data", "Levels", "manifest.json")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Assets/BundleAssets/Data/Levels");
    }
}
