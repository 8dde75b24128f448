using BenchmarkDotNet.Attributes;
using Quillmaze.Board;

namespace Quillmaze.Bench;

/// <summary>
/// The solver on 20 shipped main levels of rising size (blocks × cells), with the best-first search the pack uses.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private LevelRuntimeData model = null!;

    public static IEnumerable<int> Levels => PickLevels();

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        model = new LevelRuntimeData(LevelFileLoader.LoadFile(LevelFile(Level)).Level!);
        var check = new BrickflowLevelSolver(new SolverOptions { Strategy = SolveStrategy.BestFirst }).Search(model);
        Console.WriteLine($"// level {Level}: {model.Blocks.Count} blocks on {model.R}x{model.C}, {check.resultType}, {check.States} states, {check.steps} moves");
    }

    [Benchmark]
    public int SolveBestFirst() => new BrickflowLevelSolver(new SolverOptions { Strategy = SolveStrategy.BestFirst }).Search(model).States;

    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "levels")))
            {
                return dir.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }

    private static string LevelFile(int n) => Path.Combine(Root(), "Assets", "BundleAssets", "Data", "Levels", "Normal", "Level_" + n + ".json");

    // Every main level ranked by size, then 20 picked at even steps from the smallest to the largest.
    private static List<int> PickLevels()
    {
        var sized = new List<(int Size, int Number)>();
        for (var n = 1; File.Exists(LevelFile(n)); n++)
        {
            var level = LevelFileLoader.LoadFile(LevelFile(n)).Level!;
            sized.Add((level.Blocks.Sum(b => b.B!.Count(ch => ch == '1')) * level.Blocks.Count, n));
        }

        sized.Sort();
        if (sized.Count <= 20)
        {
            return sized.Select(s => s.Number).ToList();
        }

        return Enumerable.Range(0, 20).Select(i => sized[i * (sized.Count - 1) / 19].Number).Distinct().ToList();
    }
}
