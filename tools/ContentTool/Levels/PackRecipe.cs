using Newtonsoft.Json.Linq;

namespace Quillmaze.ContentTool.Levels;

/// <summary>The pack's recipe (content/levels/pack.json): how many levels, their base seeds and the search limits.
/// Main levels from <see cref="LateFrom"/> on follow the late curve (bigger boards, more blocks, mixed
/// mechanics) with their own state cap; 0 keeps every level on the early curve.</summary>
internal sealed record PackRecipe(int MainCount, int DailyCount, int MainSeed, int DailySeed, int StateCap, int Attempts, int LateFrom = 0, int LateStateCap = 0)
{
    public static string DefaultFile => Path.Combine(RepoPaths.Content, "levels", "pack.json");

    public static PackRecipe Load(string file)
    {
        var o = JObject.Parse(File.ReadAllText(file));
        int Int(string key) => (int?)o[key] ?? throw new InvalidDataException(file + ": \"" + key + "\" is missing");
        var recipe = new PackRecipe(
            Int("mainCount"), Int("dailyCount"), Int("mainSeed"), Int("dailySeed"), Int("stateCap"), Int("attempts"),
            (int?)o["lateFrom"] ?? 0, (int?)o["lateStateCap"] ?? 0);
        if (recipe.MainCount is < 1 or > 500 || recipe.DailyCount is < 1 or > 366 || recipe.StateCap < 1 || recipe.Attempts < 1)
        {
            throw new InvalidDataException(file + ": counts must be 1 to 500 main and 1 to 366 daily levels, limits at least 1");
        }

        if (recipe.LateFrom < 0 || (recipe.LateFrom > 0 && recipe.LateStateCap < 1))
        {
            throw new InvalidDataException(file + ": \"lateFrom\" must not be negative, and a late curve needs \"lateStateCap\" of at least 1");
        }

        return recipe;
    }

    /// <summary>Whether a level follows the late curve.</summary>
    public bool IsLate(PackMode mode, int number) => mode == PackMode.Normal && LateFrom > 0 && number >= LateFrom;

    /// <summary>The seed of one level, fixed by the base seed and the level's number.</summary>
    public int SeedOf(PackMode mode, int number) => unchecked(((mode == PackMode.Normal ? MainSeed : DailySeed) * 31) + (number * 7919));
}
