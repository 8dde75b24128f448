/*
 * Gives the pack tests one shared, read-only view of the committed levels and their manifest. The
 * first use of Instance runs the constructor, which parses the manifest and loads the level files
 * in parallel; later uses get the same object. Paths hang on Root, found by walking up from the
 * test binaries.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using Quillmaze.ContentTool.Levels;
using Quillmaze.Rules.Level;

namespace ContentTool.Tests.Levels;

/// <summary>The committed level pack, read once: every level through the game's own loader, and the manifest.</summary>
internal sealed class ShippedPack
{
    /// <summary>
    /// Lazy lets one thread load while others wait, and it keeps an exception from the constructor,
    /// so a failed load fails each later use too. The delay also lets Root be set before the
    /// constructor needs it.
    /// </summary>
    private static readonly Lazy<ShippedPack> Loaded = new(() => new ShippedPack());

    private ShippedPack()
    {
        Manifest = JObject.Parse(File.ReadAllText(Path.Combine(Folder, PackManifest.FileName)));
        var loads = new ConcurrentDictionary<(PackMode, int), LevelLoadResult>();
        var files = Enum.GetValues<PackMode>()
            .SelectMany(mode => Directory.GetFiles(Path.Combine(Folder, mode.ToString()), "Level_*.json").Select(f => (mode, f)))
            .ToList();
        Parallel.ForEach(files, x =>
        {
            var number = int.Parse(Path.GetFileNameWithoutExtension(x.f).Substring("Level_".Length), System.Globalization.CultureInfo.InvariantCulture);
            // Parallel workers write here, hence the concurrent dictionary. The whole load result
            // is stored, so a test can report its error.
            loads[(x.mode, number)] = LevelFileLoader.LoadFile(x.f);
        });
        Levels = loads;
    }

    public static ShippedPack Instance => Loaded.Value;

    public static string Root { get; } = FindRoot();

    public static string Folder => Path.Combine(Root, "Assets", "BundleAssets", "Data", "Levels");

    public IReadOnlyDictionary<(PackMode Mode, int Number), LevelLoadResult> Levels { get; }

    public JObject Manifest { get; }

    public int Count(PackMode mode) => Levels.Keys.Count(k => k.Mode == mode);

    public LevelData Level(PackMode mode, int number) => Levels[(mode, number)].Level!;

    /// <summary>
    /// Single throws when the manifest has no entry for the level, or more than one.
    /// </summary>
    public JObject Entry(PackMode mode, int number)
        => ((JArray)Manifest[mode.ToString()]!).OfType<JObject>().Single(e => (int)e["level"]! == number);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "levels")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("content/levels not found above " + AppContext.BaseDirectory);
    }
}
