/*
 * Turns a set of built levels into the manifest text and reads the solutions back out of such
 * text. Write assembles the outer JSON by hand in one StringBuilder, in the order recipe, time
 * model, curve, Normal, Daily, while Json.NET puts each inner object on a single line. Curve sums
 * up the main levels in bands, and Section writes one Entry per level. ReadSolutions finds the
 * level lists again by their PackMode names and uses just the level number and the moves. Both
 * directions work on strings, so file access is left to the caller.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;

namespace Quillmaze.ContentTool.Levels;

/// <summary>
/// The pack's manifest (Levels/manifest.json): for every level its seed and try, the generator numbers,
/// the mechanics it shows, the solver's solution as move texts ("3U"), its par (touches), moves and the
/// level time. One level per line so changes read well in a diff.
/// </summary>
internal static class PackManifest
{
    public const string FileName = "manifest.json";

    public static string Write(PackRecipe recipe, IReadOnlyList<BuiltLevel> normal, IReadOnlyList<BuiltLevel> daily, PlayerTimeModel timeModel)
    {
        var sb = new StringBuilder();
        sb.Append("{\n\"recipe\": ").Append(JsonConvert.SerializeObject(new JObject
        {
            ["mainCount"] = recipe.MainCount,
            ["dailyCount"] = recipe.DailyCount,
            ["mainSeed"] = recipe.MainSeed,
            ["dailySeed"] = recipe.DailySeed,
            ["stateCap"] = recipe.StateCap,
            ["attempts"] = recipe.Attempts,
            ["lateFrom"] = recipe.LateFrom,
            ["lateStateCap"] = recipe.LateStateCap,
        }, Formatting.None));
        // Each part after the recipe brings its own leading comma and line break, so the recipe
        // must stay first and a new part must start the same way to keep the JSON valid.
        sb.Append(",\n\"timeModel\": ").Append(JsonConvert.SerializeObject(new JObject
        {
            ["touchMilliseconds"] = timeModel.TouchMilliseconds,
            ["cellMilliseconds"] = timeModel.CellMilliseconds,
        }, Formatting.None));
        Curve(sb, normal);
        // The section names must equal the PackMode names, because ReadSolutions looks them up
        // with mode.ToString(); a renamed section would read back as empty, with no error.
        Section(sb, "Normal", normal);
        Section(sb, "Daily", daily);
        sb.Append("\n}\n");
        return sb.ToString();
    }

    /// <summary>The solutions of a manifest by mode and level number.</summary>
    public static Dictionary<(PackMode Mode, int Number), List<MoveData>> ReadSolutions(string text)
    {
        var found = new Dictionary<(PackMode, int), List<MoveData>>();
        var o = JObject.Parse(text);
        foreach (var mode in Enum.GetValues<PackMode>())
        {
            // A section that is absent or not an array counts as empty, and array items that are
            // not objects are skipped.
            foreach (var entry in (o[mode.ToString()] as JArray ?? new JArray()).OfType<JObject>())
            {
                // An entry without a level number makes the cast throw, one without moves is
                // parsed from an empty string, and a repeated number keeps the last entry.
                found[(mode, (int)entry["level"]!)] = MoveText.ParseAll((string?)entry["moves"] ?? string.Empty);
            }
        }

        return found;
    }

    /// <summary>The difficulty curve of the main levels in bands of 30: board cells and sizes, blocks,
    /// mechanics per level (one-way blocks not counted), touches and level time, least to most.</summary>
    private static void Curve(StringBuilder sb, IReadOnlyList<BuiltLevel> normal)
    {
        sb.Append(",\n\"curve\": [");
        var first = true;
        // Bands are cut by position after sorting: levels 1 to 70 give 1-30, 31-60 and a short
        // 61-70. With no levels the array stays empty.
        foreach (var band in normal.OrderBy(b => b.Plan.Number).Chunk(30))
        {
            int Cells(BuiltLevel b) => b.Level.R * b.Level.C;
            int Mechanics(BuiltLevel b) => b.MechanicsShown.Count(m => m != nameof(Mechanic.OneWayBlock));
            // Boards compare by area, so 5x8 (40 cells) ranks above 6x6 (36). On a tie the lowest
            // level number supplies the size shown.
            var smallest = band.MinBy(Cells)!.Level;
            var largest = band.MaxBy(Cells)!.Level;
            var entry = new JObject
            {
                ["levels"] = band[0].Plan.Number + "-" + band[^1].Plan.Number,
                ["board"] = smallest.R + "x" + smallest.C + " to " + largest.R + "x" + largest.C,
                ["blocks"] = Range(band, b => b.Level.Blocks.Count),
                ["averageBlocks"] = Math.Round(band.Average(b => b.Level.Blocks.Count), 1),
                ["mechanics"] = Range(band, Mechanics),
                ["par"] = Range(band, b => b.Solution.Drags),
                ["seconds"] = Range(band, b => b.Level.Seconds),
            };
            sb.Append(first ? "\n" : ",\n").Append(JsonConvert.SerializeObject(entry, Formatting.None));
            first = false;
        }

        sb.Append("\n]");
    }

    /// <summary>
    /// Both ends are written even when equal, as in "4-4". Min and Max throw on an empty list,
    /// which Chunk never yields.
    /// </summary>
    private static string Range(IReadOnlyList<BuiltLevel> band, Func<BuiltLevel, int> value)
        => band.Min(value).ToString(CultureInfo.InvariantCulture) + "-" + band.Max(value).ToString(CultureInfo.InvariantCulture);

    private static void Section(StringBuilder sb, string name, IReadOnlyList<BuiltLevel> levels)
    {
        sb.Append(",\n\"").Append(name).Append("\": [");
        for (var i = 0; i < levels.Count; i++)
        {
            sb.Append(i == 0 ? "\n" : ",\n").Append(JsonConvert.SerializeObject(Entry(levels[i]), Formatting.None));
        }

        sb.Append("\n]");
    }

    /// <summary>
    /// Islands and Notches come from the plan, the other params from b.Params. A level without an
    /// intro gets a JSON null, and playSeconds is text with one decimal, so 12000 ms becomes
    /// "12.0".
    /// </summary>
    private static JObject Entry(BuiltLevel b)
    {
        var p = b.Params;
        return new JObject
        {
            ["level"] = b.Plan.Number,
            ["seed"] = b.Plan.Seed,
            ["attempt"] = b.Attempt,
            ["stage"] = b.Plan.Stage,
            ["params"] = new JObject
            {
                ["R"] = p.R,
                ["C"] = p.C,
                ["BlockCount"] = p.BlockCount,
                ["ExitCount"] = p.ExitCount,
                ["ColorNum"] = p.ColorNum,
                ["MaxShapeCells"] = p.MaxShapeCells,
                ["AllowOneWay"] = p.AllowOneWay,
                ["Islands"] = b.Plan.Islands,
                ["Notches"] = b.Plan.Notches,
            },
            ["intro"] = b.Plan.Intro?.ToString(),
            ["mechanics"] = new JArray(b.MechanicsShown),
            ["par"] = b.Solution.Drags,
            ["steps"] = b.Solution.steps,
            ["seconds"] = b.Level.Seconds,
            ["playSeconds"] = Math.Round(b.Solution.PlayMilliseconds / 1000.0, 1).ToString("0.0", CultureInfo.InvariantCulture),
            ["states"] = b.Solution.States,
            ["moves"] = MoveText.Format(b.Solution.Moves),
        };
    }
}
