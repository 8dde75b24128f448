/*
 * Exercises TableLoader without files or frames. Bytes are handed in by asset path with Add, or a
 * path is answered as absent with AddMissing; LoadAll and IsSettled tell whether to go on waiting,
 * and Build turns what has arrived into tables or a list of failures. Most tests start from
 * AllEmpty and then replace or withhold the files they care about.
 */
using cfg;

namespace Quillmaze.Config.Tests;

public class TableLoaderTests
{
    /// <summary>
    /// Gives each listed file the single byte 0, a row count of zero, which is the smallest valid
    /// table. Names in except are left unanswered, so LoadAll stays false until the test supplies
    /// them.
    /// </summary>
    private static TableLoader AllEmpty(params string[] except)
    {
        var loader = new TableLoader();
        foreach (var name in TablePaths.List.Except(except))
        {
            loader.Add(TableLoader.AssetPath(name), [0]);
        }

        return loader;
    }

    [Fact]
    public void Every_file_one_zero_byte_builds_empty_tables()
    {
        var loader = AllEmpty();
        Assert.True(loader.LoadAll);
        var result = loader.Build();
        Assert.True(result.Success);
        Assert.Empty(result.Failures);
        Assert.Empty(result.TB!.TableStore1.DataList);
        Assert.Null(result.TB.TableLanguage.GetOrDefault("Game_level"));
    }

    [Fact]
    public void Load_all_waits_for_every_listed_path_and_ignores_strangers()
    {
        var loader = AllEmpty("tablepush");
        // Neither an unlisted path nor a second arrival of tableitem may stand in for the missing
        // tablepush, so counting arrivals would not be enough.
        loader.Add("Assets/BundleAssets/Data/DataTables/Bytes/other.bytes", [0]);
        loader.Add(TableLoader.AssetPath("tableitem"), [0]);
        Assert.False(loader.LoadAll);
        loader.Add(TableLoader.AssetPath("tablepush"), [0]);
        Assert.True(loader.LoadAll);
    }

    [Fact]
    public void Every_broken_file_is_named_once_in_one_message()
    {
        var loader = AllEmpty("tableskin", "tableitem");
        // One row: ID 5, then a string of length 3 with one byte left. The fault lies at byte 3,
        // where the text begins.
        loader.Add(TableLoader.AssetPath("tableitem"), Bytes.Hex("01 05 03 61"));
        // Replaces the empty table from AllEmpty. The rows start at bytes 1 and 4, and both have
        // key 1.
        loader.Add(TableLoader.AssetPath("tablefunctionopen"), Bytes.Hex("02 01 01 00 01 02 00"));
        var result = loader.Build();

        Assert.False(result.Success);
        Assert.Null(result.TB);
        // The order is part of the check: the missing file stands between the two broken ones
        // instead of being listed apart.
        Assert.Equal(
            ["tableitem.bytes: data ends early or is malformed at byte 3", "tableskin.bytes: missing", "tablefunctionopen.bytes: duplicate key 1 at byte 4"],
            result.Failures.Select(f => f.ToString()));
        Assert.StartsWith("Load Table Fail: tableitem.bytes", result.Message);
        Assert.Contains("tablefunctionopen.bytes: duplicate key 1", result.Message);
    }

    [Fact]
    public void A_later_arrival_replaces_the_earlier_bytes()
    {
        var loader = AllEmpty();
        // One row with ID 9 and level 0x63 = 99, an empty comment last. Had the earlier zero byte
        // been kept, the lookup would find no row.
        loader.Add(TableLoader.AssetPath("tablefunctionopen"), Bytes.Hex("01 09 63 00"));
        Assert.Equal(99, loader.Build().TB!.TableFunctionOpen.GetOrDefault(9)!.OpenLevel);
    }

    [Fact]
    public void Public_constructor_stops_at_the_first_fault()
    {
        // The constructor asks the function for a reader by table name and lets the first
        // exception out, whereas Build collects the faults of several files.
        Assert.Throws<CfgFormatError>(() => new Tables(name => new CfgByteReader(name == "tablesound" ? [] : [0])));
        Assert.Throws<CfgDuplicateKeyError>(() => new Tables(name => new CfgByteReader(name == "tableextraworldfrench" ? Bytes.Hex("02 01 61 01 61") : [0])));
    }

    [Fact]
    public void A_file_answered_as_missing_settles_the_wait_and_fails_the_build()
    {
        var loader = AllEmpty("tablelevel");
        Assert.False(loader.IsSettled(0));
        // A missing answer is still an answer: the wait can end at once, without the time limit,
        // and the failure is left to Build.
        loader.AddMissing(TableLoader.AssetPath("tablelevel"));
        Assert.True(loader.IsSettled(0));
        Assert.Equal("Load Table Fail: tablelevel.bytes: missing", loader.Build().Message);

        loader.Add(TableLoader.AssetPath("tablelevel"), [0]);
        // Bytes win in both directions: they replace an earlier missing answer, and a later
        // missing answer does not discard them.
        loader.AddMissing(TableLoader.AssetPath("tablelevel"));
        Assert.True(loader.Build().Success);
    }

    /// <summary>
    /// The limit is inclusive: with one file still unanswered, the wait is over at exactly
    /// WaitLimitSeconds but not a hundredth of a second before.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(TableLoader.WaitLimitSeconds - 0.01, false)]
    [InlineData(TableLoader.WaitLimitSeconds, true)]
    public void A_file_that_never_answers_stops_the_wait_at_the_limit(double elapsed, bool settled)
        => Assert.Equal(settled, AllEmpty("tablepush").IsSettled(elapsed));
}
