/*
 * Proves that TableBuild.Run refuses a source set when a single rule is broken. Breaks pairs each
 * case name with a piece of the expected error, and Break turns the same name into an edit of
 * freshly loaded rows, so a new case needs an entry in both. The remaining tests cover the
 * opposite result, where the untouched sources pass, as well as the root that asset paths are
 * resolved under and the way the last shipped level is found in a folder.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.ContentTool.Tables;

namespace ContentTool.Tests.Tables;

/// <summary>Each rule between tables, broken once in a copy of the real sources.</summary>
public class TableRuleTests
{
    /// <summary>
    /// The second value is a fragment of one error, matched by ordinal Contains, so it may stop
    /// before the message ends. It names the table and often the row, which keeps a case from
    /// passing on an error about something else.
    /// </summary>
    public static TheoryData<string, string> Breaks() => new()
    {
        { "no hearts item", "tableitem: row 20003 is missing" },
        { "hearts timed", "row 20003 (hearts) must have Type 0" },
        { "reward of unknown item", "tablelevel: row 7 rewards item 55555, which tableitem lacks" },
        { "store grants unknown item", "tablestore_1: row 11 rewards item 12345" },
        { "zero reward", "tabledailysign: row 3 rewards 0 of item 20001" },
        { "function-open row missing", "tablefunctionopen: row 4 is missing" },
        { "booster mechanic missing", "tablemechanics: booster row 10003 is missing" },
        { "board mechanic missing", "tablemechanics: row 7 (KeyChain) is missing" },
        { "sign-in out of order", "tabledailysign: rows must be 1, 2, 3, 4, 5, 6, 7 in that order" },
        { "sign-in day missing", "tabledailysign: row 7 is missing" },
        { "activity missing", "tableactivity: row 5 is missing" },
        { "activity unknown", "tableactivity: row 6 is not supported" },
        { "idle gap", "tableguaji: rows must be numbered" },
        { "tower gap", "tabletowervideo: rows must be numbered" },
        { "segmentation gap", "tableusersegmentation: rows must be numbered" },
        { "offer missing in one variant", "tablestore_1: store row 4, which segmentation offers, is missing" },
        { "pushed remove-ads row missing", "tablestore_0: store row 22, which segmentation offers, is missing" },
        { "skin theme out of range", "tableskin: row 2 has theme 5; themes are 0 to 4" },
        { "level names unknown skin", "tablelevel: row 12 names skin 99, which tableskin lacks" },
        { "level rows end early", "tablelevel: row 301 is missing" },
        { "duplicate item", "tableitem.bytes: duplicate key 10002" },
        { "duplicate text key", "tablelanguage.bytes: duplicate key Game_level" },
        { "interstitial overlap", "tableinterstitialadcontrol: rows 3 and 4 overlap for layer 1" },
        { "text key without row", "tablelanguage: text key Item_Nope (tableitem row 10002) has no row" },
        { "quest type that never progresses", "tabledailyquest: row 3 is a quest type nothing in the game advances" },
        { "too few quests", "tabledailyquest: a day draws three quests" },
        { "bot with the player's id", "tablecompetitionai: at most three bots" },
        { "unknown column", "tableskin: row 1 has no column Colour" },
        { "wrong value kind", "tableitem: row 1, column Price: expected a whole number" },
        { "item icon not painted", "tableitem: row 10001, column Icon names Assets/BundleAssets/UI/Common/Sprites/item_nope.png, which is not in the repository" },
        { "sprite path in the wrong case", "tableskin: row 2, column Thumbnail names Assets/BundleAssets/UI/Skins/Sprites/Skin_2_thumb.png, which is not" },
        { "asset path leaving the assets", "tableguaji: row 1, column Icon names Assets/BundleAssets/../../content/tables/tableguaji.json, which is not" },
        { "asset that is a folder", "tablemechanics: row 3, column Icon names Assets/BundleAssets/UI/Game/Sprites, which is not" },
        { "bare sprite name", "tablestore_1: row 11, column Icon names coins_1.png, which is not" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_refuses_the_set(string name, string expected)
    {
        var sources = TableSources.Load();
        Break(name, sources.Rows);
        var result = TableBuild.Run(sources, TableBuild.MinimumShippedLevels);
        // A single error withholds the files of the whole set, not just those of the broken table.
        Assert.Null(result.Files);
        // One edit may upset several rules at once, so the expected error only has to be among
        // those reported.
        Assert.Contains(result.Errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Asset_paths_resolve_under_the_given_root()
    {
        var root = Directory.CreateTempSubdirectory("qm-assets-").FullName;
        try
        {
            var named = TableSources.Load();
            var icon = (string)named.Rows["tableguaji"][0]["Icon"]!;
            // The root is still empty, so the assets named by the tables are reported missing. The
            // errors then serve as the list of files to create.
            var errors = TableBuild.Run(named, TableBuild.MinimumShippedLevels, assetRoot: root).Errors;
            Assert.Contains(errors, e => e.Contains($"tableguaji: row 1, column Icon names {icon}", StringComparison.Ordinal));

            // every named file present (contents do not matter): nothing is refused
            foreach (var path in errors.Select(e => e.Split(" names ")[1].Split(", which")[0]).Distinct())
            {
                // The path is the text between " names " and ", which" in the error. An error of
                // any other shape has no second part, so the index would throw and fail the test.
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
                File.WriteAllBytes(Path.Combine(root, path), []);
            }

            // Same sources and same root as before. Only the empty files are new, so they alone
            // account for the errors going away.
            Assert.Empty(TableBuild.Run(TableSources.Load(), TableBuild.MinimumShippedLevels, assetRoot: root).Errors);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_committed_sources_pass_every_rule()
        => Assert.Empty(TableBuild.Run(TableSources.Load(), TableBuild.MinimumShippedLevels).Errors);

    [Fact]
    public void Shipped_level_count_comes_from_the_level_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "qm-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A folder without level files falls back to the minimum.
            Assert.Equal(TableBuild.MinimumShippedLevels, TableBuild.LastShippedLevel(folder));
            // The numbers are compared by value: as text, 7 would sort after 612. The levels
            // between the two files need not exist.
            File.WriteAllText(Path.Combine(folder, "Level_612.json"), "{}");
            File.WriteAllText(Path.Combine(folder, "Level_7.json"), "{}");
            Assert.Equal(612, TableBuild.LastShippedLevel(folder));
            // The level table must reach one row past the last shipped level, so 612 levels call
            // for row 613. This Contains looks for the complete message in the list, not for a
            // fragment.
            var errors = TableBuild.Run(TableSources.Load(), 612).Errors;
            Assert.Contains("tablelevel: row 613 is missing", errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Finds a row by its key value, whether a number such as 20003 or a text such as Game_level.
    /// First throws when nothing matches, so a case cannot pass over a row that has gone from the
    /// sources and leave the set unbroken.
    /// </summary>
    private static JObject RowOf(Dictionary<string, List<JObject>> rows, string table, string key, JToken value)
        => rows[table].First(r => JToken.DeepEquals(r[key], value));

    /// <summary>
    /// Edits the rows in place, one case per call. Callers must pass rows they own, as the change
    /// stays in the set.
    /// </summary>
    private static void Break(string name, Dictionary<string, List<JObject>> t)
    {
        switch (name)
        {
            case "no hearts item": t["tableitem"].Remove(RowOf(t, "tableitem", "ID", 20003)); break;
            case "hearts timed": RowOf(t, "tableitem", "ID", 20003)["Type"] = 1; break;
            // A reward list is an array of [item, count] pairs, so even a single reward needs the
            // outer array.
            case "reward of unknown item": RowOf(t, "tablelevel", "ID", 7)["Rewards"] = new JArray { new JArray(55555, 1) }; break;
            case "store grants unknown item": RowOf(t, "tablestore_1", "ID", 11)["Item"] = new JArray { new JArray(12345, 1) }; break;
            case "zero reward": RowOf(t, "tabledailysign", "ID", 3)["Reward"] = new JArray { new JArray(20001, 0) }; break;
            case "function-open row missing": t["tablefunctionopen"].Remove(RowOf(t, "tablefunctionopen", "ID", 4)); break;
            case "booster mechanic missing": t["tablemechanics"].Remove(RowOf(t, "tablemechanics", "ID", 10003)); break;
            case "board mechanic missing": t["tablemechanics"].Remove(RowOf(t, "tablemechanics", "ID", 7)); break;
            // Keeps all the rows and changes only their order, so this case cannot pass on a
            // missing day.
            case "sign-in out of order": t["tabledailysign"].Reverse(); break;
            // Index 6 is day 7, because the sources list the days from 1 in order. The other days
            // stay in place.
            case "sign-in day missing": t["tabledailysign"].RemoveAt(6); break;
            case "activity missing": t["tableactivity"].Remove(RowOf(t, "tableactivity", "ID", 5)); break;
            case "activity unknown": t["tableactivity"].Add(new JObject { ["ID"] = 6, ["Openlevel"] = 40 }); break;
            // Renumbering row 3 as 9 leaves a hole at 3 while the row count stays the same.
            case "idle gap": RowOf(t, "tableguaji", "ID", 3)["ID"] = 9; break;
            // Here the hole is at the start of the numbering, not in the middle.
            case "tower gap": t["tabletowervideo"].RemoveAt(0); break;
            case "segmentation gap": RowOf(t, "tableusersegmentation", "ID", 2)["ID"] = 8; break;
            // Only tablestore_1 loses the row. A copy in the other store table does not make up
            // for it, as each variant must hold the offers by itself.
            case "offer missing in one variant": t["tablestore_1"].Remove(RowOf(t, "tablestore_1", "ID", 4)); break;
            case "pushed remove-ads row missing": t["tablestore_0"].Remove(RowOf(t, "tablestore_0", "ID", 22)); break;
            // One above the highest theme allowed, so this tests the edge of the range 0 to 4.
            case "skin theme out of range": RowOf(t, "tableskin", "ID", 2)["Theme"] = 5; break;
            case "level names unknown skin": RowOf(t, "tablelevel", "ID", 12)["UnlockSkin"] = 99; break;
            // Rows up to 300 stay, which makes 301 the first gap and the row named in the error.
            case "level rows end early": t["tablelevel"].RemoveAll(r => (int)r["ID"]! > 300); break;
            // The clone has the same ID as the row it came from, so the key appears twice.
            case "duplicate item": t["tableitem"].Add((JObject)RowOf(t, "tableitem", "ID", 10002).DeepClone()); break;
            case "duplicate text key": t["tablelanguage"].Add((JObject)RowOf(t, "tablelanguage", "ID", "Game_level").DeepClone()); break;
            // Moves the start of row 4 back into the levels that row 3 already covers for the same
            // layer.
            case "interstitial overlap": RowOf(t, "tableinterstitialadcontrol", "ID", 4)["StartLevel"] = 40; break;
            case "text key without row": RowOf(t, "tableitem", "ID", 10002)["ItemName"] = "Item_Nope"; break;
            // The ID itself selects the quest type, so adding a row with ID 3 is enough. The
            // columns left out take their default values.
            case "quest type that never progresses": t["tabledailyquest"].Add(new JObject { ["ID"] = 3, ["Count"] = 5 }); break;
            // Takes out three rows, which leaves too few for a day's draw of three.
            case "too few quests": t["tabledailyquest"].RemoveRange(0, 3); break;
            // The number of bots does not change, so it is the ID 0 that triggers the error,
            // although the message also states the limit of three.
            case "bot with the player's id": RowOf(t, "tablecompetitionai", "ID", 1)["ID"] = 0; break;
            case "unknown column": t["tableskin"][0]["Colour"] = 3; break;
            // Text in a whole-number column must be reported as an error with its row and column.
            case "wrong value kind": t["tableitem"][0]["Price"] = "cheap"; break;
            case "item icon not painted": RowOf(t, "tableitem", "ID", 10001)["Icon"] = "Assets/BundleAssets/UI/Common/Sprites/item_nope.png"; break;
            // On a file system that ignores case a plain existence check could find this file, so
            // the build has to compare the spelling of the path as well.
            case "sprite path in the wrong case": RowOf(t, "tableskin", "ID", 2)["Thumbnail"] = "Assets/BundleAssets/UI/Skins/Sprites/Skin_2_thumb.png"; break;
            // The two parent steps lead out of Assets to content/tables/tableguaji.json, a file
            // that does exist. The path must be refused for where it leads, not for being missing.
            case "asset path leaving the assets": RowOf(t, "tableguaji", "ID", 1)["Icon"] = "Assets/BundleAssets/../../content/tables/tableguaji.json"; break;
            // A path to a folder must not count as an asset, so checking that something exists
            // there is not enough.
            case "asset that is a folder": RowOf(t, "tablemechanics", "ID", 3)["Icon"] = "Assets/BundleAssets/UI/Game/Sprites"; break;
            // Asset columns hold the full path from the repository root, and a file name alone is
            // not searched for.
            case "bare sprite name": RowOf(t, "tablestore_1", "ID", 11)["Icon"] = "coins_1.png"; break;
            // Catches a name added to Breaks without an edit here, which would otherwise test the
            // unbroken sources.
            default: throw new ArgumentException(name);
        }
    }
}
