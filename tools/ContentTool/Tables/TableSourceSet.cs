/*
 * Reads one JSON file per schema into rows that TableEncoder can encode. Load goes through the
 * schemas and collects errors instead of stopping at the first bad file, while Parse extracts the
 * rows and applies a generate rule if there is one. The caller must look at the error list, since
 * a table that failed is present but empty.
 */
using Newtonsoft.Json.Linq;

namespace Quillmaze.ContentTool.Tables;

/// <summary>The JSON sources of all 37 tables: content/tables/&lt;name&gt;.json, each {"rows": [...]}.
/// The level table may instead give a compact "generate" rule, with "rows" then overriding single fields of
/// generated rows by ID.</summary>
internal sealed class TableSourceSet
{
    public Dictionary<string, List<JObject>> Rows { get; } = new(StringComparer.Ordinal);

    public static TableSourceSet Load(string folder, List<string> errors)
    {
        var set = new TableSourceSet();
        foreach (var schema in TableSchema.All)
        {
            var file = Path.Combine(folder, schema.FileName + ".json");
            if (!File.Exists(file))
            {
                errors.Add($"{schema.FileName}: source {file} is missing");
                set.Rows[schema.FileName] = [];
                continue;
            }

            try
            {
                // Malformed JSON and wrongly shaped rows end up in the catch below, so the
                // remaining tables are still read.
                set.Rows[schema.FileName] = Parse(schema.FileName, JObject.Parse(File.ReadAllText(file)));
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
            {
                errors.Add($"{schema.FileName}: {e.Message}");
                set.Rows[schema.FileName] = [];
            }
        }

        return set;
    }

    private static List<JObject> Parse(string name, JObject source)
    {
        var rows = (source["rows"] as JArray ?? []).Select(r => r as JObject ?? throw new FormatException("every row is an object")).ToList();
        if (source["generate"] is not JObject rule)
        {
            return rows;
        }

        var generated = LevelRowGenerator.Generate(rule);
        // The dictionary holds the same objects as the generated list, so merging into a target
        // changes the row that is returned.
        var byId = generated.ToDictionary(r => (int)r["ID"]!);
        foreach (var over in rows)
        {
            var id = (int?)over["ID"] ?? throw new FormatException(name + ": an override row needs an ID");
            if (byId.TryGetValue(id, out var target))
            {
                // Replace makes an override's Rewards stand in place of the generated list; the
                // default would append to it.
                target.Merge(over, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
            }
            else
            {
                // An ID beyond the generated range adds a new row at the end.
                generated.Add(over);
            }
        }

        return generated;
    }
}
