using Newtonsoft.Json.Linq;

namespace Quillmaze.ContentTool.Levels;

/// <summary>The level at which each board mechanic opens, read from the mechanics table's source.</summary>
internal sealed class MechanicOpening
{
    private readonly Dictionary<Mechanic, int> levels;

    public MechanicOpening(Dictionary<Mechanic, int> levels, int dailyOpenLevel)
    {
        this.levels = levels;
        DailyOpenLevel = dailyOpenLevel;
    }

    /// <summary>The main level at which the daily challenge opens (function-open row 2): daily levels show
    /// only the mechanics a player has met by then.</summary>
    public int DailyOpenLevel { get; }

    public int this[Mechanic m] => levels[m];

    public IEnumerable<Mechanic> All => levels.Keys.OrderBy(m => levels[m]).ThenBy(m => m);

    public static MechanicOpening Load(string tablesFolder)
    {
        var file = Path.Combine(tablesFolder, "tablemechanics.json");
        var rows = (JObject.Parse(File.ReadAllText(file))["rows"] as JArray) ?? throw new InvalidDataException(file + " has no rows");
        var found = new Dictionary<Mechanic, int>();
        foreach (var row in rows.OfType<JObject>())
        {
            var id = (int?)row["ID"] ?? 0;
            if ((int?)row["Type"] == 0 && Enum.IsDefined(typeof(Mechanic), id))
            {
                found[(Mechanic)id] = (int?)row["OpenLevel"] ?? 1;
            }
        }

        foreach (var m in Enum.GetValues<Mechanic>())
        {
            if (!found.ContainsKey(m))
            {
                throw new InvalidDataException(file + " lacks the row of " + m);
            }
        }

        var functions = Path.Combine(tablesFolder, "tablefunctionopen.json");
        var daily = (JObject.Parse(File.ReadAllText(functions))["rows"] as JArray ?? new JArray())
            .OfType<JObject>().FirstOrDefault(r => (int?)r["ID"] == 2);
        return new MechanicOpening(found, (int?)daily?["OpenLevel"] ?? throw new InvalidDataException(functions + " lacks row 2 (Daily)"));
    }

    /// <summary>The mechanic that opens at this level, if any.</summary>
    public Mechanic? OpeningAt(int level)
    {
        foreach (var (m, open) in levels)
        {
            if (open == level)
            {
                return m;
            }
        }

        return null;
    }

    public bool IsOpen(Mechanic m, int level) => levels[m] <= level;
}
