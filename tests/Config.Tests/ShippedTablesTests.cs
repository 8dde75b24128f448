/*
 * Loads the committed table files from the repository and checks them against the load list, the
 * generated schemas and the rows and texts that the game relies on. RepoRoot finds the files by
 * walking up from the test output folder, and other test classes use it too. The loaded tables are
 * shared through one lazy field, so the tests must treat them as read-only. Expected ids and texts
 * come from the data itself, so editing a table can require a change here.
 */
using cfg;

namespace Quillmaze.Config.Tests;

/// <summary>The committed table files load and hold the rows the game dereferences without a test.</summary>
public class ShippedTablesTests
{
    /// <summary>
    /// The load runs once, on first use. Lazy also keeps an exception from its factory, so a failed
    /// load makes each test that needs the tables fail with the same message.
    /// </summary>
    private static readonly Lazy<Tables> Shipped = new(() =>
    {
        var result = TableLoader.LoadFolder(Path.Combine(RepoRoot(), "Assets", "BundleAssets", "Data", "DataTables", "Bytes"));
        Assert.True(result.Success, result.Message);
        return result.TB!;
    });

    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // Both folders must be present, so a parent that has just one of them is passed over.
            // The loop ends when the drive root has no parent, and the method then throws.
            if (Directory.Exists(Path.Combine(dir.FullName, "Assets", "BundleAssets")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root");
    }

    [Fact]
    public void The_load_list_names_every_shipped_table_file_once_at_its_asset_path()
    {
        var root = RepoRoot();
        var shipped = Directory.GetFiles(Path.Combine(root, "Assets", "BundleAssets", "Data", "DataTables", "Bytes"), "*.bytes")
            .Select(Path.GetFileNameWithoutExtension)
            .Order(StringComparer.Ordinal);

        // Comparing sorted lists, not sets, also catches a name listed twice, besides missing and
        // extra ones.
        Assert.Equal(shipped, TablePaths.List.Order(StringComparer.Ordinal));
        Assert.All(TablePaths.List, name => Assert.True(File.Exists(Path.Combine(root, TableLoader.AssetPath(name))), name));
    }

    [Fact]
    public void Every_table_file_has_one_row_kind_and_its_table_is_keyed_by_the_first_column()
    {
        var tb = Shipped.Value;
        // A file claimed by two schemas, or by none, would leave its columns undecided.
        Assert.All(TablePaths.List, name => Assert.Single(CfgRowSchemas.All, s => s.Files.Contains(name)));
        foreach (var name in TablePaths.List)
        {
            var schema = CfgRowSchemas.ForFile(name);

            // container class names are the file names in PascalCase
            var table = typeof(Tables).GetProperties().Single(p => p.PropertyType.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
            // Each table has its own type, so its rows and keys are reached by reflection.
            var rows = ((System.Collections.IEnumerable)table.PropertyType.GetProperty("DataList")!.GetValue(table.GetValue(tb))!).Cast<object>().ToList();
            var keys = ((System.Collections.IEnumerable)table.PropertyType.GetProperty("DataMap")!.GetValue(table.GetValue(tb))!).Cast<object>()
                .Select(pair => pair.GetType().GetProperty("Key")!.GetValue(pair)).ToList();
            // The second type argument of the table's base class is its row type, which must be
            // the one the schema names.
            Assert.Equal(schema.Row, table.PropertyType.BaseType!.GetGenericArguments()[1]);
            // The map must give the first-column values in row order, which also shows that no row
            // was lost on the way into it.
            Assert.Equal(rows.Select(r => schema.Row.GetProperty(schema.Key)!.GetValue(r)), keys);
        }
    }

    [Fact]
    public void Rows_the_game_dereferences_exist()
    {
        var tb = Shipped.Value;
        Assert.All(Enumerable.Range(1, 9), id => Assert.NotNull(tb.TableFunctionOpen.GetOrDefault(id)));
        Assert.All(new[] { 10001, 10002, 10003, 10004 }, id => Assert.Equal(1, tb.TableMechanics.GetOrDefault(id)!.Type));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], tb.TableDailySign.DataList.Select(r => r.ID));
        // Activity ids are sorted before comparing, so their file order is free; the daily sign
        // rows above must already be in order.
        Assert.Equal([1, 2, 3, 4, 5], tb.TableActivity.DataList.Select(r => r.ID).Order());
        Assert.All(Enumerable.Range(1, 301), id => Assert.NotNull(tb.TableLevel.GetOrDefault(id)));
        Assert.Equal(0, tb.TableItem.GetOrDefault(20003)!.Type);
        Assert.True(tb.TableDailyQuest.DataList.Count >= 3);
        Assert.Null(tb.TableLevel.GetOrDefault(0));
        Assert.Null(tb.TableLanguage.GetOrDefault("no such key"));
    }

    [Fact]
    public void Texts_and_prices_read_back_intact()
    {
        var tb = Shipped.Value;
        var level = tb.TableLanguage.GetOrDefault("Game_level")!;
        Assert.Equal("Level {0}", level.TranslationEN);
        Assert.Equal("Nível {0}", level.TranslationPT);
        // Exact equality works because the file stores the same single that the literal 0.99f
        // denotes.
        Assert.Equal(0.99f, tb.TableStore0.GetOrDefault(22)!.Price);
        Assert.Equal(40003, tb.TableStore1.GetOrDefault(22)!.Item[0].Id);
        // The Desc of a mechanics row is a key into the language table. The C# literal is a
        // backslash followed by n, so the text holds that escape as two characters, not a line
        // break.
        Assert.Contains("\\n", tb.TableLanguage.GetOrDefault(tb.TableMechanics.GetOrDefault(1)!.Desc)!.TranslationDE);
    }
}
