using Newtonsoft.Json.Linq;

namespace Quillmaze.ContentTool.Tables;

/// <summary>Makes the level rows from a compact rule instead of hundreds of near-identical rows:
/// "count" rows from 1; "skins": sections [{"from": level, "skin": id}] in rising order; "rewards":
/// [{"every": n, "at": r, "from": level, "items": [[id, num], ...]}], applied to every level L ≥ from with
/// L mod n = r (r defaults to 0); rewards of one item id are summed.</summary>
internal static class LevelRowGenerator
{
    public static List<JObject> Generate(JObject rule)
    {
        var count = (int)(rule["count"] ?? throw new FormatException("generate needs a count"));
        var skins = (rule["skins"] as JArray ?? []).Select(s => ((int)s["from"]!, (int)s["skin"]!)).OrderBy(s => s.Item1).ToList();
        var rewards = (rule["rewards"] as JArray ?? [])
            .Select(r => ((int)r["every"]!, (int?)r["at"] ?? 0, (int?)r["from"] ?? 1, TableEncoder.ReadRewards(r["items"]!)))
            .ToList();
        var rows = new List<JObject>(count);
        for (var level = 1; level <= count; level++)
        {
            var skin = skins.LastOrDefault(s => s.Item1 <= level).Item2;
            var items = new List<(int Id, int Num)>();
            foreach (var (every, at, from, list) in rewards)
            {
                if (level >= from && level % every == at)
                {
                    foreach (var (id, num) in list)
                    {
                        var i = items.FindIndex(x => x.Id == id);
                        if (i < 0)
                        {
                            items.Add((id, num));
                        }
                        else
                        {
                            items[i] = (id, items[i].Num + num);
                        }
                    }
                }
            }

            var row = new JObject { ["ID"] = level, ["UnlockSkin"] = skin };
            if (items.Count > 0)
            {
                row["Rewards"] = new JArray(items.Select(x => new JArray(x.Id, x.Num)));
            }

            rows.Add(row);
        }

        return rows;
    }
}
