/*
 * Rebuilds a sample of levels through PackBuilder.BuildOne and compares text and solution with the
 * committed pack, which ShippedPack supplies. A second test checks that LevelCurve.Plan and the
 * recipe's seeds agree with the manifest without building anything. Both read the recipe and the
 * mechanic openings from the content folder, so changing either without rebuilding the pack can
 * fail them.
 */
using Quillmaze.ContentTool.Levels;
using Quillmaze.Rules.Solving;

namespace ContentTool.Tests.Levels;

/// <summary>The pack builds from its recipe alone: a sample of levels rebuilt from their seeds matches the committed files byte for byte.</summary>
public class PackRebuildTests
{
    public static TheoryData<string, int> Sample()
    {
        // The first levels, two introductions, and levels that came from their first try spread over the pack.
        var data = new TheoryData<string, int> { { "Normal", 1 }, { "Normal", 2 }, { "Normal", 8 }, { "Normal", 27 } };
        foreach (var mode in Enum.GetValues<PackMode>())
        {
            var entries = ((Newtonsoft.Json.Linq.JArray)ShippedPack.Instance.Manifest[mode.ToString()]!).ToList();
            for (var from = 0; from < entries.Count; from += 60)
            {
                // Each window of 60 manifest entries gives its first level above 8 that has
                // attempt 0; a window without one adds nothing. The bound of 8 keeps the fixed
                // levels 1, 2 and 8 from being picked again.
                var pick = entries.Skip(from).Take(60).FirstOrDefault(e => (int)e["attempt"]! == 0 && (int)e["level"]! > 8);
                if (pick != null)
                {
                    data.Add(mode.ToString(), (int)pick["level"]!);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sample))]
    public void A_level_rebuilt_from_its_seed_matches_the_committed_file(string modeName, int number)
    {
        var mode = Enum.Parse<PackMode>(modeName);
        var recipe = PackRecipe.Load(Path.Combine(ShippedPack.Root, "content", "levels", "pack.json"));
        var opening = MechanicOpening.Load(Path.Combine(ShippedPack.Root, "content", "tables"));

        var built = PackBuilder.BuildOne(mode, number, recipe, opening);

        Assert.NotNull(built);
        var committed = File.ReadAllBytes(Path.Combine(ShippedPack.Folder, mode.ToString(), "Level_" + number + ".json"));
        // GetBytes writes no byte order mark, so a committed file saved with one, or with other
        // line endings, differs here.
        Assert.Equal(committed, System.Text.Encoding.UTF8.GetBytes(built!.Text));
        // The moves are not part of the compared level text, so they are checked against the
        // manifest separately.
        Assert.Equal((string?)ShippedPack.Instance.Entry(mode, number)["moves"], Quillmaze.Rules.Solving.MoveText.Format(built.Solution.Moves));
    }

    [Fact]
    public void Each_level_takes_its_seed_and_plan_from_the_recipe_alone()
    {
        var recipe = PackRecipe.Load(Path.Combine(ShippedPack.Root, "content", "levels", "pack.json"));
        var opening = MechanicOpening.Load(Path.Combine(ShippedPack.Root, "content", "tables"));
        foreach (var n in new[] { 1, 50, 120, 300 })
        {
            var plan = LevelCurve.Plan(PackMode.Normal, n, recipe, opening);
            // Planning the same level twice must give equal parameters, which would fail if the
            // plan drew on unseeded randomness or on state left by the first call.
            Assert.Equal(plan.Params, LevelCurve.Plan(PackMode.Normal, n, recipe, opening).Params);
            Assert.Equal((int)ShippedPack.Instance.Entry(PackMode.Normal, n)["stage"]!, plan.Stage);
            Assert.Equal(recipe.SeedOf(PackMode.Normal, n), (int)ShippedPack.Instance.Entry(PackMode.Normal, n)["seed"]!);
        }
    }
}
