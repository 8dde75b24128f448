/*
 * Builds the game's tables for tests from a mix of shipped files and rows written in code. Build
 * gives Tables a loader that is asked for each table by name and answers with the replaced rows'
 * bytes or with the shipped file. The other methods write rows for one table each, filling columns
 * the tests don't vary with fixed values.
 */
using cfg;

namespace Quillmaze.Game.Tests.Core.Activity;

/// <summary>The shipped tables with some files replaced by rows the test writes.</summary>
internal static class TestTables
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Assets", "BundleAssets", "Data", "DataTables", "Bytes");

    public static Tables Shipped() => Build(new Dictionary<string, CfgRows>());

    /// <summary>
    /// Keys must equal the name the loader is asked for, such as "tableguaji"; a key that matches
    /// no table has no effect, and the shipped rows are used.
    /// </summary>
    public static Tables Build(Dictionary<string, CfgRows> replaced)
        => new(name => new CfgByteReader(replaced.TryGetValue(name, out var rows)
            ? rows.ToBytes()
            : File.ReadAllBytes(Path.Combine(Folder, name + ".bytes"))));

    /// <summary>Activity rows (ID, opening weekday, duration, opening level).</summary>
    public static CfgRows Activities(params (int Id, int Opentime, int Duration, int Openlevel)[] rows)
    {
        var t = new CfgRows();
        foreach (var r in rows)
        {
            // The second column is derived from the id, so row 2 gets 1002.
            t.Row(r.Id, 1000 + r.Id, r.Opentime, r.Duration, r.Openlevel);
        }

        return t;
    }

    /// <summary>All five kinds opening at <paramref name="openLevel"/>.</summary>
    public static CfgRows AllActivities(int openLevel)
        => Activities((1, 1, 604_800, openLevel), (2, 1, 604_800, openLevel), (3, 1, 604_800, openLevel), (4, 1, 604_800, openLevel), (5, 1, 604_800, openLevel));

    public static CfgRows CompetitionAI(params int[] ids)
    {
        var t = new CfgRows();
        foreach (var id in ids)
        {
            t.Row(id, 100, 3, 1, 300, 1);
        }

        return t;
    }

    public static CfgRows GuaJi(params (int Id, int Seconds, (int Id, int Num)[] Rewards)[] rows)
    {
        var t = new CfgRows();
        foreach (var r in rows)
        {
            // Values go in column order, which puts the rewards before the seconds, unlike the
            // tuple.
            t.Row(r.Id, r.Rewards, r.Seconds, "icon");
        }

        return t;
    }

    /// <summary>Item rows with the given list prices.</summary>
    public static CfgRows Items(params (int Id, int Price)[] rows)
    {
        var t = new CfgRows();
        foreach (var r in rows)
        {
            // The price is the ninth column, so adding or moving a value before it would shift it.
            t.Row(r.Id, "name", "buy", "use", "comment" + r.Id, "gray", "icon", "large", r.Price, 0, 0, 0, 0, 0);
        }

        return t;
    }
}
