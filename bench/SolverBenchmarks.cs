/*
 * Compares two solver searches on a spread of level sizes and reports their speed per state as
 * well as per run. PickLevels supplies the levels; for each level and strategy, Setup loads one
 * model and one set of options that both benchmarks share. After the runs, the PerState columns
 * combine the measured time and allocation with a state count they get by repeating the search,
 * since a summary does not carry the benchmarks' return values.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Quillmaze.Platform.Time;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;

namespace Quillmaze.Bench;

/// <summary>
/// The solver on 10 shipped main levels of rising size (blocks × cells), best-first as the pack uses it
/// and breadth-first (exhaustive) capped at <see cref="BreadthCap"/> states: the search on one working
/// model against the baseline that copies the model for every move, in the same run. The extra columns
/// give states per second and bytes allocated per state.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(StateColumns))]
public class SolverBenchmarks
{
    public const int BreadthCap = 20_000;

    private LevelRuntimeData model = null!;
    private SolverOptions options = null!;

    public static IEnumerable<int> Levels => PickLevels();

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    [Params(SolveStrategy.BestFirst, SolveStrategy.BreadthFirst)]
    public SolveStrategy Strategy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        model = Load(Level);
        options = OptionsFor(Strategy);
        // One search before measuring, to log what the case holds. Both benchmarks later start
        // from this same model, so a search must leave it as it found it for the runs to be
        // comparable.
        var check = new BrickflowLevelSolver(options).Search(model);
        Console.WriteLine($"// level {Level}: {model.Blocks.Count} blocks on {model.R}x{model.C}, {check.resultType}, {check.States} states, {check.steps} moves");
    }

    [Benchmark(Baseline = true)]
    public int CopyingModel()
    {
        var search = new CopyingSolverSearch(model, options, SystemClock.Shared, false);
        // The largest possible budget, so that a single call is enough before Result is read.
        search.Advance(long.MaxValue);
        return search.Result.States;
    }

    [Benchmark]
    public int OneModel() => new BrickflowLevelSolver(options).Search(model).States;

    /// <summary>
    /// Setup and the columns both take their options from here, so the states counted for a column
    /// belong to the same limits as the measured search.
    /// </summary>
    internal static SolverOptions OptionsFor(SolveStrategy strategy)
        => new() { Strategy = strategy, MaxStates = strategy == SolveStrategy.BestFirst ? 200_000 : BreadthCap };

    internal static LevelRuntimeData Load(int level) => new(LevelFileLoader.LoadFile(LevelFile(level)).Level!);

    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "levels")))
            {
                return dir.FullName;
            }
        }

        // With no ancestor holding content/levels, the current directory stands in; if level 1 is
        // not found there either, PickLevels returns an empty list.
        return Directory.GetCurrentDirectory();
    }

    private static string LevelFile(int n) => Path.Combine(Root(), "Assets", "BundleAssets", "Data", "Levels", "Normal", "Level_" + n + ".json");

    // Every main level ranked by size, then 10 picked at even steps from the smallest to the largest.
    private static List<int> PickLevels()
    {
        var sized = new List<(int Size, int Number)>();
        // Counts up from 1 and stops at the first missing file, so levels after a gap in the
        // numbering are not seen.
        for (var n = 1; File.Exists(LevelFile(n)); n++)
        {
            var level = LevelFileLoader.LoadFile(LevelFile(n)).Level!;
            // Size is the number of filled cells over all blocks times the number of blocks: three
            // blocks of two cells give 6 × 3 = 18.
            sized.Add((level.Blocks.Sum(b => b.B!.Count(ch => ch == '1')) * level.Blocks.Count, n));
        }

        // Tuples sort by size and then by number, so levels of equal size keep a fixed order.
        sized.Sort();
        if (sized.Count <= 10)
        {
            return sized.Select(s => s.Number).ToList();
        }

        // Integer steps that include both ends: 20 levels give indexes 0, 2, 4, 6, 8, 10, 12, 14,
        // 16 and 19.
        return Enumerable.Range(0, 10).Select(i => sized[i * (sized.Count - 1) / 9].Number).Distinct().ToList();
    }

    /// <summary>States per second and bytes per state, from each case's mean time and allocation and
    /// the states its search keeps (the same for both searches, counted once here).</summary>
    private sealed class StateColumns : ManualConfig
    {
        public StateColumns()
        {
            // The mean is in nanoseconds: 5,000 states in 2,000,000 ns (2 ms) give 2,500,000
            // states per second.
            AddColumn(new PerState("States/s", (states, nanos, _) => states / (nanos / 1e9)));
            // The cast keeps the fraction, which dividing two whole numbers would drop.
            AddColumn(new PerState("B/state", (states, _, bytes) => bytes / (double)states));
        }
    }

    private sealed class PerState : IColumn
    {
        /// <summary>
        /// Static, so both columns and both benchmark methods share one search for each level and
        /// strategy.
        /// </summary>
        private static readonly Dictionary<(int, SolveStrategy), int> States = new();
        private readonly Func<int, double, long, double> value;

        public PerState(string name, Func<int, double, long, double> value)
        {
            ColumnName = name;
            this.value = value;
        }

        /// <summary>
        /// The name is part of the id because two columns of this type exist and need different
        /// ids.
        /// </summary>
        public string Id => nameof(PerState) + ColumnName;

        public string ColumnName { get; }

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => ColumnName == "States/s" ? "States kept per second" : "Bytes allocated per state kept";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var report = summary[benchmarkCase];
            // A case without statistics, such as a failed run, shows a dash.
            if (report?.ResultStatistics == null)
            {
                return "-";
            }

            // These keys are the names of the benchmark's parameter properties; renaming a
            // property means changing its key here.
            var level = (int)benchmarkCase.Parameters["Level"];
            var strategy = (SolveStrategy)benchmarkCase.Parameters["Strategy"];
            if (!States.TryGetValue((level, strategy), out var states))
            {
                states = new BrickflowLevelSolver(OptionsFor(strategy)).Search(Load(level)).States;
                States[(level, strategy)] = states;
            }

            var bytes = report.GcStats.GetBytesAllocatedPerOperation(benchmarkCase) ?? 0;
            // At least one state is assumed, so a search that reports none cannot cause a division
            // by zero. A missing allocation figure counts as 0 bytes.
            return value(Math.Max(1, states), report.ResultStatistics.Mean, bytes).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    }
}
