/*
 * Gives tests the level pack from the repository's asset folder. The manifest is read once, on
 * first use, into entries that pair a mode and number with the recorded moves, and Load then reads
 * the level file belonging to an entry.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>The shipped level pack: level files and the manifest's recorded solutions.</summary>
internal static class ShippedPack
{
    private static readonly Lazy<List<Entry>> Entries = new(Read);

    public static string Root
    {
        // Climbs from the test binaries towards the drive root until a folder holds the manifest,
        // so it does not depend on the build output's depth.
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Assets", "BundleAssets", "Data", "Levels", "manifest.json")))
                {
                    return dir.FullName;
                }
            }

            throw new DirectoryNotFoundException("Assets/BundleAssets/Data/Levels");
        }
    }

    public static IReadOnlyList<Entry> All => Entries.Value;

    /// <summary>
    /// Single throws when the entry is missing and also when the manifest lists it twice.
    /// </summary>
    public static Entry Get(GameMode mode, int number) => All.Single(e => e.Mode == mode && e.Number == number);

    public static LevelData Load(Entry e)
    {
        var path = Path.Combine(Root, LevelPaths.GetLevelPath(e.Mode, e.Number));
        return LevelFileLoader.LoadFile(path).Level ?? throw new InvalidOperationException("not loaded: " + path);
    }

    private static List<Entry> Read()
    {
        var o = JObject.Parse(File.ReadAllText(Path.Combine(Root, "Assets", "BundleAssets", "Data", "Levels", "manifest.json")));
        var list = new List<Entry>();
        // The manifest key for GameMode.Level is "Normal", not the mode's own name.
        foreach (var (mode, key) in new[] { (GameMode.Level, "Normal"), (GameMode.Daily, "Daily") })
        {
            foreach (var j in (JArray)o[key]!)
            {
                // An entry without moves is parsed as empty text, but a missing level number
                // throws.
                list.Add(new Entry(mode, (int)j["level"]!, (string?)j["intro"], MoveText.ParseAll((string?)j["moves"] ?? string.Empty)));
            }
        }

        return list;
    }

    public sealed record Entry(GameMode Mode, int Number, string? Intro, List<MoveData> Moves)
    {
        /// <summary>
        /// Gives short text such as "Daily 45" in place of the record's full member list.
        /// </summary>
        public override string ToString() => Mode + " " + Number;
    }
}
