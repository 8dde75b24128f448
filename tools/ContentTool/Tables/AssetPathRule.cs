using Newtonsoft.Json.Linq;

namespace Quillmaze.ContentTool.Tables;

/// <summary>Every asset a table names (a text ending in ".png" or starting with "Assets/BundleAssets/") must be a
/// file under the repository root, spelled with the exact case of the files: the game runs on case-sensitive
/// file systems too, so a path that only matches on Windows would still show nothing.</summary>
internal static class AssetPathRule
{
    public const string AssetPrefix = "Assets/BundleAssets/";

    public static bool NamesAsset(string value) =>
        value.StartsWith(AssetPrefix, StringComparison.Ordinal) || value.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    public static void Check(TableSourceSet sources, string root, List<string> errors)
    {
        var listings = new Dictionary<string, HashSet<string>?>(StringComparer.Ordinal);
        var found = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var schema in TableSchema.All)
        {
            foreach (var row in sources.Rows.GetValueOrDefault(schema.FileName) ?? [])
            {
                foreach (var column in row.Properties())
                {
                    foreach (var path in Texts(column.Value).Where(NamesAsset))
                    {
                        if (!found.TryGetValue(path, out var exists))
                        {
                            exists = found[path] = Exists(root, path, listings);
                        }

                        if (!exists)
                        {
                            errors.Add($"{schema.FileName}: row {row[schema.Key]}, column {column.Name} names {path}, which is not in the repository");
                        }
                    }
                }
            }
        }
    }

    private static IEnumerable<string> Texts(JToken token) => token switch
    {
        JContainer container => container.Descendants().Where(t => t.Type == JTokenType.String).Select(t => (string)t!),
        _ when token.Type == JTokenType.String => [(string)token!],
        _ => [],
    };

    /// <summary>Walks the path one folder at a time against the real listings, so case must match and the
    /// path cannot climb out of the root.</summary>
    private static bool Exists(string root, string path, Dictionary<string, HashSet<string>?> listings)
    {
        var parts = path.Split('/');
        if (parts.Any(p => p.Length == 0 || p == "." || p == ".." || p.Contains('\\') || p.Contains(':')))
        {
            return false;
        }

        var folder = root;
        for (var i = 0; i < parts.Length; i++)
        {
            if (!listings.TryGetValue(folder, out var names))
            {
                names = Directory.Exists(folder)
                    ? Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).OfType<string>().ToHashSet(StringComparer.Ordinal)
                    : null;
                listings[folder] = names;
            }

            if (names == null || !names.Contains(parts[i]))
            {
                return false;
            }

            folder = Path.Combine(folder, parts[i]);
        }

        return File.Exists(folder);
    }
}
