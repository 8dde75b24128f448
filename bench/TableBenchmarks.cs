/*
 * Builds the table root in two ways, from bytes already in memory and by reading the folder. Setup
 * looks for the table folder in the binary's ancestors and loads each listed file, so the baseline
 * holds no disk time.
 */
using BenchmarkDotNet.Attributes;
using cfg;

namespace Quillmaze.Bench;

/// <summary>Start-up's table step: all 37 committed table files into one table root.</summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    private string folder = string.Empty;
    private List<(string Path, byte[] Bytes)> files = [];

    [GlobalSetup]
    public void Setup()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "Assets", "BundleAssets", "Data", "DataTables", "Bytes");
            if (Directory.Exists(candidate))
            {
                folder = candidate;
                break;
            }
        }

        // Pairs each file's bytes with the asset path the loader expects; a missing file throws
        // here, before anything is measured.
        files = TablePaths.List.Select(n => (TableLoader.AssetPath(n), File.ReadAllBytes(Path.Combine(folder, n + ".bytes")))).ToList();
    }

    [Benchmark(Baseline = true)]
    public Tables LoadAllTablesFromMemory()
    {
        var loader = new TableLoader();
        foreach (var (path, bytes) in files)
        {
            loader.Add(path, bytes);
        }

        return loader.Build().TB!;
    }

    [Benchmark]
    public Tables LoadAllTablesFromDisk() => TableLoader.LoadFolder(folder).TB!;
}
