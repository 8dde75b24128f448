/*
 * Times one tick and one full save of the save-game component in a bare scene world, without a
 * game host. Setup loads the tables, points the static save folder at a new temporary directory,
 * creates the entry object and only then loads and fills the save. GameEntry and the save folder
 * are static state, so Cleanup takes the tables away again before it destroys the world.
 */
using BenchmarkDotNet.Attributes;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Bench;

/// <summary>The save-game component's per-frame work with 50 time-limited items held (five running,
/// the rest waiting), and a save of every game record.</summary>
[MemoryDiagnoser]
public class DataSaveBenchmarks
{
    private static readonly int[] LimitedKinds = [30001, 30002, 30003, 40001, 40002];

    private SceneWorld world = null!;
    private DataSaveComponent save = null!;
    private string folder = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        var tables = TableLoader.LoadFolder(Path.Combine(RepoRoot(), "Assets", "BundleAssets", "Data", "DataTables", "Bytes"));
        if (!tables.Success)
        {
            throw new InvalidOperationException(tables.Message);
        }

        folder = Path.Combine(Path.GetTempPath(), "qm-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataSavePath.Folder = folder;
        var clock = new ManualClock(new DateTime(2026, 3, 11, 10, 0, 0));
        world = new SceneWorld(new GameTime(clock, new SystemRandomSource(1)));
        var entry = world.CreateObject("GameEntry").AddComponent<GameEntry>();
        entry.CreateComponents();
        GameEntry.UseTables(tables.TB);
        save = GameEntry.DataSave;
        save.LoadData();
        foreach (var id in LimitedKinds)
        {
            // Five kinds of ten each make the 50 items in the benchmark's name, so change the name
            // with either number.
            save.AddItem(id, 10);
        }

        save.AddItem(ItemIDs.Heart, 5);
        save.AddCoin(5000);
        // One tick and one save run here, which keeps their first-time work out of the
        // measurements.
        save.Tick();
        save.SaveAll();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameEntry.UseTables(null);
        world.DestroyAll();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Benchmark]
    public int FrameTick_50LimitedItems()
    {
        save.Tick();
        return save.LimitOpenItemDatas.Count;
    }

    [Benchmark]
    public void SaveEveryRecord() => save.SaveAll();

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // Both folders must be present, so a directory holding just one of them is passed over
            // and the climb continues.
            if (Directory.Exists(Path.Combine(dir.FullName, "Assets", "BundleAssets")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root");
    }
}
