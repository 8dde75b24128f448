using System.Text.RegularExpressions;
using cfg;

namespace Quillmaze.ContentTool.Tables;

/// <summary>Sources → bytes: encodes every table, reads the bytes back through the game's own loader (so
/// duplicate keys and any reader/writer mismatch surface here), then checks the rules between tables.
/// Any error means no file is written.</summary>
internal static partial class TableBuild
{
    /// <summary>The level pack ships at least this many main levels; level rows go one further.</summary>
    public const int MinimumShippedLevels = 300;

    public static TableBuildResult Run(string sourceFolder, string? levelFolder)
    {
        var errors = new List<string>();
        var sources = TableSourceSet.Load(sourceFolder, errors);
        return Run(sources, LastShippedLevel(levelFolder), errors);
    }

    /// <summary>Builds the set; <paramref name="assetRoot"/> is the folder that asset paths named by the tables are
    /// resolved under (the repository root by default).</summary>
    public static TableBuildResult Run(TableSourceSet sources, int lastShippedLevel, List<string>? errors = null, string? assetRoot = null)
    {
        errors ??= [];
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var schema in TableSchema.All)
        {
            files[schema.FileName] = TableEncoder.Encode(schema, sources.Rows.GetValueOrDefault(schema.FileName) ?? [], errors);
        }

        var loader = new TableLoader();
        foreach (var (name, bytes) in files)
        {
            loader.Add(TableLoader.AssetPath(name), bytes);
        }

        var loaded = loader.Build();
        errors.AddRange(loaded.Failures.Select(f => f.ToString()));
        if (loaded.TB != null)
        {
            TableRules.Check(loaded.TB, lastShippedLevel, errors);
        }

        AssetPathRule.Check(sources, assetRoot ?? RepoPaths.Root, errors);

        return new TableBuildResult(errors.Count == 0 ? files : null, errors);
    }

    /// <summary>The highest main level file in the level folder, at least <see cref="MinimumShippedLevels"/>.</summary>
    public static int LastShippedLevel(string? levelFolder)
    {
        var last = MinimumShippedLevels;
        if (levelFolder != null && Directory.Exists(levelFolder))
        {
            foreach (var file in Directory.EnumerateFiles(levelFolder, "Level_*.json"))
            {
                var m = LevelFile().Match(Path.GetFileName(file));
                if (m.Success && int.TryParse(m.Groups[1].Value, out var n))
                {
                    last = Math.Max(last, n);
                }
            }
        }

        return last;
    }

    [GeneratedRegex(@"^Level_(\d+)\.json$")]
    private static partial Regex LevelFile();
}
