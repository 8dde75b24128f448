/*
 * Drives the table load as the game's start-up does, frame by frame on a manual clock. Start
 * builds the world's asset store and components and hands back the load as an unstarted routine;
 * RunUntilDone then steps it, advancing the clock and running one loop frame between steps. Tests
 * that need broken files work on a temporary copy made by CopyShipped, which must be altered
 * before Start is called. Outcomes are read from the component and from the error lines that
 * OnLine collects.
 */
using System.Collections;
using cfg;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Config.Tests;

/// <summary>The start-up table step in a headless world: the real resource service over an asset store.
/// Each test writes the framework slots of a game context of its own.</summary>
public sealed class DataTableComponentTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the context is entered before the
    /// world is created and before a test writes a framework slot.
    /// </summary>
    private readonly HostContext.Scope _game = HostContext.Enter();
    /// <summary>
    /// Time stands still unless RunUntilDone advances it, so a wait of many seconds passes without
    /// real delay.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 14, 9, 0, 0));
    private readonly SceneWorld _world;
    private readonly FrameLoop _loop;
    private readonly List<string> _errors = [];
    private readonly string? _tempRoot;

    public DataTableComponentTests()
    {
        _world = new SceneWorld(new GameTime(_clock, new SystemRandomSource(1)));
        _loop = new FrameLoop(_world);
        PlatformLog.Current.LineWritten += OnLine;
        // The name is unique to the test instance. The folder itself is created by CopyShipped, so
        // tests on the shipped files leave nothing on disk.
        _tempRoot = Path.Combine(Path.GetTempPath(), "qm-cfg-" + Guid.NewGuid().ToString("N"));
    }

    [Fact]
    public void The_shipped_tables_load_in_the_frame_the_last_file_arrives()
    {
        var tables = Start(ShippedTablesTests.RepoRoot(), out var step);
        // No result exists until the routine has been stepped.
        Assert.Null(tables.LoadResult);
        var frames = RunUntilDone(step);

        Assert.InRange(frames, 1, 3);
        Assert.True(tables.LoadAll);
        Assert.False(tables.LoadFailed);
        Assert.Empty(_errors);
        Assert.Equal(501, tables.TB.TableLevel.DataList.Count);
        Assert.Equal(1, tables.TB.TableLevel.DataList[0].ID);
        Assert.Equal("Niveau {0}", tables.TB.TableLanguage.GetOrDefault("Game_level")!.TranslationFR);
        Assert.Null(tables.TB.TableItem.GetOrDefault(12345));
        Assert.NotNull(tables.OnLoadBuff("tableitem"));
    }

    [Fact]
    public void A_malformed_and_a_missing_file_end_the_load_with_one_error_naming_both()
    {
        var root = CopyShipped();
        var bytes = Path.Combine(root, "Assets", "BundleAssets", "Data", "DataTables", "Bytes");
        // The count promises two rows but only two more bytes follow, so reading fails at byte 3,
        // the end of the file.
        File.WriteAllBytes(Path.Combine(bytes, "tableskin.bytes"), [0x02, 0x01, 0x05]);
        File.Delete(Path.Combine(bytes, "tablepush.bytes"));

        var tables = Start(root, out var step);
        // The missing file makes the load wait for its time limit, so the default 30 frames would
        // be too few. 60 * 20 allows twenty simulated seconds.
        var frames = RunUntilDone(step, maxFrames: 60 * 20);

        Assert.True(tables.LoadFailed);
        Assert.Null(tables.TB);
        // Frames are turned back into simulated seconds, with a little room on both sides of the
        // limit.
        Assert.InRange(frames * (1f / 60f), TableLoader.WaitLimitSeconds - 0.1, TableLoader.WaitLimitSeconds + 0.5);
        var failure = Assert.Single(_errors, e => e.Contains("Load Table Fail", StringComparison.Ordinal));
        Assert.Contains("tableskin.bytes: data ends early or is malformed at byte 3", failure);
        Assert.Contains("tablepush.bytes: missing", failure);
        // The log line may carry a prefix, so it is cut at the start of the message before being
        // compared with the result.
        Assert.Equal(tables.LoadResult!.Message, failure[failure.IndexOf("Load Table Fail", StringComparison.Ordinal)..]);
    }

    [Fact]
    public void A_duplicate_key_fails_at_once_without_waiting()
    {
        var root = CopyShipped();
        var bytes = Path.Combine(root, "Assets", "BundleAssets", "Data", "DataTables", "Bytes");
        // Two rows of one string each, both "a": the first starts at byte 1 and the second at byte
        // 3, which is the offset expected below.
        File.WriteAllBytes(Path.Combine(bytes, "tableextraworldgerman.bytes"), [0x02, 0x01, 0x61, 0x01, 0x61]);

        var tables = Start(root, out var step);
        var frames = RunUntilDone(step);

        Assert.InRange(frames, 1, 3);
        Assert.True(tables.LoadFailed);
        Assert.Contains(_errors, e => e.Contains("tableextraworldgerman.bytes: duplicate key a at byte 3", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("tableitem", "zeros")]
    [InlineData("tablelevel", "zeros")]
    [InlineData("tablelanguage", "zeros")]
    [InlineData("tabledailyquest", "zeros")]
    [InlineData("tableitem", "fewer rows")]
    [InlineData("tablelevel", "fewer rows")]
    [InlineData("tablelanguage", "fewer rows")]
    [InlineData("tabledailyquest", "fewer rows")]
    [InlineData("tableitem", "more rows")]
    [InlineData("tablelevel", "more rows")]
    [InlineData("tabledailyquest", "more rows")]
    [InlineData("tableitem", "flipped byte")]
    [InlineData("tablelevel", "flipped byte")]
    [InlineData("tablelanguage", "flipped byte")]
    [InlineData("tabledailyquest", "flipped byte")]
    [InlineData("tablestore_1", "flipped byte")]
    public void A_damaged_table_stops_the_load_with_its_name(string table, string damage)
    {
        var root = CopyShipped();
        var file = Path.Combine(root, "Assets", "BundleAssets", "Data", "DataTables", "Bytes", table + ".bytes");
        var bytes = File.ReadAllBytes(file);

        // the low byte of a one- or two-byte row count
        var count = bytes[0] < 0x80 ? 0 : 1;
        // With a first byte below 0x80 the count is that byte; below 0xC0 its low part is the
        // second byte. The 501 rows of tablelevel are stored as 81 F5, so F4 means 500 and F6
        // means 502. The range keeps at least one row after the decrement and stops the increment
        // from wrapping FF to 00.
        Assert.True(bytes[0] < 0xC0 && bytes[count] is > 1 and < 0xFF, "the case needs a short row count");
        switch (damage)
        {
            case "zeros":
                // The file keeps its length but now starts with a row count of zero, followed by
                // more zeros.
                Array.Clear(bytes);
                break;
            case "fewer rows":
                bytes[count]--;
                break;
            case "more rows":
                bytes[count]++;
                break;
            default:
                // One changed bit in the middle leaves the length and the row count alone, and the
                // bytes may still decode as rows. The load must stop even then.
                bytes[bytes.Length / 2] ^= 0x10;
                break;
        }

        File.WriteAllBytes(file, bytes);

        var tables = Start(root, out var step);
        RunUntilDone(step);

        Assert.True(tables.LoadFailed);
        Assert.Null(tables.TB);
        // The damage must be blamed on one file, with no follow-on failures for its healthy
        // neighbours.
        var failure = Assert.Single(tables.LoadResult!.Failures);
        Assert.Equal(table, failure.FileName);
        Assert.Contains(_errors, e => e.Contains(table + ".bytes: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_table_filled_with_zeros_is_named()
    {
        var root = CopyShipped();
        var folder = Path.Combine(root, "Assets", "BundleAssets", "Data", "DataTables", "Bytes");
        var longer = new List<string>();
        foreach (var name in TablePaths.List)
        {
            var file = Path.Combine(folder, name + ".bytes");
            var length = new FileInfo(file).Length;
            File.WriteAllBytes(file, new byte[length]);
            // A single zero byte is a valid empty table, so files of one byte are not expected to
            // fail for their content.
            if (length > 1)
            {
                longer.Add(name);
            }
        }

        var tables = Start(root, out var step);
        RunUntilDone(step);

        Assert.True(tables.LoadFailed);
        // Guards the comparison below against passing on a nearly empty list.
        Assert.True(longer.Count > 20);
        // The names were gathered in TablePaths.List order, so this also fixes the order of the
        // failures. The filter lets one-byte files fail or not.
        Assert.Equal(longer, tables.LoadResult!.Failures.Select(f => f.FileName).Where(longer.Contains));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("tableitem.bytes 12 not-a-hash")]
    public void A_missing_or_unreadable_table_manifest_stops_the_load(string? manifest)
    {
        var root = CopyShipped();
        var file = Path.Combine(root, "Assets", "BundleAssets", "Data", "DataTables", "Bytes", TableManifest.FileName);
        // Null stands for a deleted manifest; the other cases write an empty or an unparsable one.
        if (manifest is null)
        {
            File.Delete(file);
        }
        else
        {
            File.WriteAllText(file, manifest);
        }

        var tables = Start(root, out var step);
        RunUntilDone(step, maxFrames: 60 * 20);

        Assert.True(tables.LoadFailed);
        // A bad manifest is reported once under its own name, not as a failure of each table it
        // should describe.
        Assert.Equal(TableManifest.FileName, Assert.Single(tables.LoadResult!.Failures).FileName);
        Assert.Contains(_errors, e => e.Contains("tables.manifest: table manifest", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_resource_service_every_file_is_reported_missing_at_once()
    {
        BaseFrameworkGlobal.Resource = null;
        var tables = _world.CreateObject("Lonely").AddComponent<DataTableComponent>();
        var step = tables.LoadDataAsync();
        // The routine ends on its first step, so no frame has to run and the wait limit plays no
        // part.
        Assert.False(step.MoveNext());
        Assert.True(tables.LoadFailed);
        // The number is written out, so it has to be changed when the load list grows or shrinks.
        Assert.Equal(37, tables.LoadResult!.Failures.Count);
        Assert.All(tables.LoadResult.Failures, f => Assert.Equal("missing", f.Reason));
    }

    public void Dispose()
    {
        // The constructor's subscription is undone here; otherwise the log would keep this
        // instance alive and go on calling it.
        PlatformLog.Current.LineWritten -= OnLine;
        if (_tempRoot != null && Directory.Exists(_tempRoot))
        {
            Directory.Delete(_tempRoot, recursive: true);
        }
    }

    /// <summary>
    /// The store is both a service of the world and a system of the loop, so the frames that
    /// RunUntilDone runs also drive the store. The routine is returned unstepped: nothing loads
    /// until the caller steps it.
    /// </summary>
    private DataTableComponent Start(string contentRoot, out IEnumerator step)
    {
        var store = new AssetStore(contentRoot, _world.Time);
        _world.Services.Add(store);
        _loop.AddSystem(store, LoopOrder.Assets);
        var root = _world.CreateObject("GameEntry").AddComponent<BaseFrameworkEntry>();
        root.AddFrameworkComponent<ResourceComponent>();
        var tables = root.AddFrameworkComponent<DataTableComponent>();
        step = tables.LoadDataAsync();
        return tables;
    }

    /// <summary>Steps the load once per frame, as a start-up routine would; returns the frames it took.</summary>
    private int RunUntilDone(IEnumerator step, int maxFrames = 30)
    {
        var frames = 0;
        // The step comes before the frame, so a load that ends on its first step counts zero
        // frames. A result of at least 1 therefore means that the load yielded.
        while (step.MoveNext())
        {
            Assert.True(++frames <= maxFrames, "the table load never ended");
            _clock.Advance(TimeSpan.FromSeconds(1f / 60f));
            _loop.RunFrame(1f / 60f);
        }

        return frames;
    }

    /// <summary>
    /// Copies the whole folder, the manifest included, and returns the temporary content root to
    /// pass to Start. Tests damage the copy, so the committed files stay untouched.
    /// </summary>
    private string CopyShipped()
    {
        var from = Path.Combine(ShippedTablesTests.RepoRoot(), "Assets", "BundleAssets", "Data", "DataTables", "Bytes");
        var to = Path.Combine(_tempRoot!, "Assets", "BundleAssets", "Data", "DataTables", "Bytes");
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        return _tempRoot!;
    }

    private void OnLine(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            // Log lines may be written from several threads, and List does not support concurrent
            // adds.
            lock (_errors)
            {
                _errors.Add(line);
            }
        }
    }
}
