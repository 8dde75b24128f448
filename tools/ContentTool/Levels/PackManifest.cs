using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmaze.Board;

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
        }, Formatting.None));
        sb.Append(",\n\"timeModel\": ").Append(JsonConvert.SerializeObject(new JObject
        {
            ["touchMilliseconds"] = timeModel.TouchMilliseconds,
            ["cellMilliseconds"] = timeModel.CellMilliseconds,
        }, Formatting.None));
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
            foreach (var entry in (o[mode.ToString()] as JArray ?? new JArray()).OfType<JObject>())
            {
                found[(mode, (int)entry["level"]!)] = MoveText.ParseAll((string?)entry["moves"] ?? string.Empty);
            }
        }

        return found;
    }

    private static void Section(StringBuilder sb, string name, IReadOnlyList<BuiltLevel> levels)
    {
        sb.Append(",\n\"").Append(name).Append("\": [");
        for (var i = 0; i < levels.Count; i++)
        {
            sb.Append(i == 0 ? "\n" : ",\n").Append(JsonConvert.SerializeObject(Entry(levels[i]), Formatting.None));
        }

        sb.Append("\n]");
    }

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
