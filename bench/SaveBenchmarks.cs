/*
 * Times writing and reading a save record of 1,000 items, as JSON in memory and through the
 * record's own Save and Read. Setup fills the record, keeps its JSON for the read case and points
 * the static save path at a unique temporary folder; this has to come before any Save, or the file
 * case would write elsewhere.
 */
using BenchmarkDotNet.Attributes;
using ZuFramework;

namespace Quillmaze.Bench;

/// <summary>Save and read of a record with 1,000 list entries, in memory and through the save files.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private BenchInventory record = new();
    private string json = string.Empty;
    private string folder = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        var start = new DateTime(2025, 3, 7, 14, 5, 9);
        record = new BenchInventory { Coin = 12345 };
        for (var i = 0; i < 1000; i++)
        {
            // Values come from i and a fixed date, so the JSON is the same each run: item 3 has ID
            // 10004, Num 21 and LimitOpen true.
            record.Items.Add(new BenchItem
            {
                ID = 10001 + i,
                Num = i * 7,
                LimitOpenTime = start.AddMinutes(i),
                LimitOpen = i % 3 == 0,
                Guid = i,
                Note = "item \u00e9 " + i,
            });
        }

        json = SaveJson.ToJson(record);
        folder = Path.Combine(Path.GetTempPath(), "qm-bench-" + Guid.NewGuid().ToString("N"));
        DataSavePath.Folder = folder;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Setup only names the folder, so it may not exist when a case has saved nothing.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Benchmark]
    public string Write() => SaveJson.ToJson(record);

    [Benchmark]
    public BenchInventory? Read() => SaveJson.ToObject<BenchInventory>(json);

    /// <summary>
    /// The same round trip without files, so the file case's ratio shows what the disk adds.
    /// </summary>
    [Benchmark(Baseline = true)]
    public BenchInventory SaveAndRead_InMemory() => SaveJson.ToObject<BenchInventory>(SaveJson.ToJson(record))!;

    [Benchmark]
    public BenchInventory SaveAndRead_File()
    {
        record.Save();
        return BenchInventory.Read();
    }

    public class BenchInventory : DataSaveBase<BenchInventory>
    {
        public int Coin;
        public List<BenchItem> Items = [];
        public DateTime LastRecoverHeartTime;
    }

    public class BenchItem
    {
        public int ID;
        public int Num;
        public DateTime LimitOpenTime;
        public bool LimitOpen;
        public int Guid;
        public string Note = string.Empty;
    }
}
