/*
 * Runs the table build on the committed sources and checks what comes out. One test builds into a
 * temp folder and compares files, one removes a source and expects a refusal with no output, and
 * one builds in memory and loads the bytes through the game's TableLoader. That last test compares
 * each schema column with its JSON token, using Expected and Normalise to bring both sides to one
 * form.
 */
using cfg;
using Quillmaze.ContentTool.Tables;

namespace ContentTool.Tests.Tables;

public class TableRebuildTests
{
    [Fact]
    public void Rebuilding_from_the_sources_gives_the_committed_files_byte_for_byte()
    {
        // Only the path is made here and the command creates the folder. That is why the cleanup
        // checks that it exists: a run that failed early would otherwise make Delete throw and
        // hide the real failure.
        var output = Path.Combine(Path.GetTempPath(), "qm-tables-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, TablesCommand.Run(TableSources.SourceFolder, output, levels: null));
            // The loop below looks up known names only, so this count is what notices an extra
            // file. It has to change whenever a table is added or removed.
            Assert.Equal(37, Directory.GetFiles(output, "*.bytes").Length);
            foreach (var name in TablePaths.List)
            {
                var committed = Path.Combine(TableSources.BytesFolder, name + ".bytes");
                Assert.True(File.Exists(committed), committed + " is not committed");
                Assert.True(
                    File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(output, name + ".bytes"))),
                    name + ".bytes differs from its source; run the content tool's tables verb");
            }

            Assert.True(
                File.ReadAllText(Path.Combine(output, TableManifest.FileName)) == File.ReadAllText(Path.Combine(TableSources.BytesFolder, TableManifest.FileName)),
                TableManifest.FileName + " does not list the built tables; run the content tool's tables verb");
        }
        finally
        {
            if (Directory.Exists(output))
            {
                Directory.Delete(output, recursive: true);
            }
        }
    }

    [Fact]
    public void A_broken_set_writes_nothing()
    {
        var source = Path.Combine(Path.GetTempPath(), "qm-src-" + Guid.NewGuid().ToString("N"));
        var output = Path.Combine(Path.GetTempPath(), "qm-out-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Works on a copy, so that deleting a table leaves the committed sources alone.
            Directory.CreateDirectory(source);
            foreach (var file in Directory.GetFiles(TableSources.SourceFolder, "*.json"))
            {
                File.Copy(file, Path.Combine(source, Path.GetFileName(file)));
            }

            File.Delete(Path.Combine(source, "tableskin.json"));
            Assert.Equal(1, TablesCommand.Run(source, output, levels: null));
            // The test never creates the output folder, so its absence shows that the run stopped
            // before writing anything.
            Assert.False(Directory.Exists(output));
        }
        finally
        {
            Directory.Delete(source, recursive: true);
        }
    }

    [Fact]
    public void Every_source_value_reads_back_through_the_game_readers()
    {
        var sources = TableSources.Load();
        var result = TableBuild.Run(sources, TableBuild.MinimumShippedLevels);
        Assert.Empty(result.Errors);
        var loader = new TableLoader();
        foreach (var (name, bytes) in result.Files!)
        {
            loader.Add(TableLoader.AssetPath(name), bytes);
        }

        var tb = loader.Build().TB!;
        foreach (var schema in TableSchema.All)
        {
            // container class names are the file names in PascalCase
            var property = typeof(cfg.Tables).GetProperties().Single(p => p.PropertyType.Name.ToLowerInvariant() == schema.FileName);
            // Each container has its own row type, so the list is read by reflection. Rows keep
            // their source order, which lets index i pair a loaded row with its JSON row.
            var rows = ((System.Collections.IEnumerable)property.PropertyType.GetProperty("DataList")!.GetValue(property.GetValue(tb))!).Cast<object>().ToList();
            var json = sources.Rows[schema.FileName];
            Assert.Equal(json.Count, rows.Count);
            for (var i = 0; i < rows.Count; i++)
            {
                foreach (var column in schema.Columns)
                {
                    var actual = rows[i].GetType().GetProperty(column.Name)!.GetValue(rows[i]);
                    Assert.Equal(Expected(column.Kind, json[i][column.Name]), Normalise(actual));
                }
            }
        }
    }

    /// <summary>
    /// Gives the value a reader should return for a token. A column left out of the JSON must read
    /// back as 0, false or empty text. Lists become text so that they compare by content: [1, 2]
    /// gives "1,2", and a reward of 5 of item 20001 gives "20001:5".
    /// </summary>
    private static object Expected(CfgColumnKind kind, Newtonsoft.Json.Linq.JToken? token) => kind switch
    {
        CfgColumnKind.Int => token == null ? 0 : (int)token,
        CfgColumnKind.String => token == null ? string.Empty : (string)token!,
        CfgColumnKind.Float => token == null ? 0f : (float)token,
        CfgColumnKind.Bool => token != null && (bool)token,
        CfgColumnKind.IntList => token == null ? string.Empty : string.Join(",", token.Select(t => (int)t)),
        _ => token == null ? string.Empty : string.Join(",", TableEncoder.ReadRewards(token).Select(r => r.Id + ":" + r.Num)),
    };

    /// <summary>
    /// Joins lists in the same format as Expected and passes single values through unchanged. The
    /// two methods must change together, or equal lists would compare as different.
    /// </summary>
    private static object Normalise(object? value) => value switch
    {
        IEnumerable<cfg.global.RewardItem> rewards => string.Join(",", rewards.Select(r => r.Id + ":" + r.Num)),
        IEnumerable<int> ints => string.Join(",", ints),
        _ => value!,
    };
}
