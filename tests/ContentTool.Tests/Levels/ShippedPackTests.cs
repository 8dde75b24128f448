/*
 * Checks the committed pack as a whole: that its levels load, obey the rules and can be won in
 * time, that the numbering has no gaps, and that mechanics, size, difficulty and time limits
 * develop as planned. Every test reads the one ShippedPack instance, so none may change a level or
 * the manifest. Shows decides from a level's data whether a mechanic is present, and the mechanic
 * tests rest on it.
 */
using System.Collections.Concurrent;
using Quillmaze.ContentTool.Levels;
using Quillmaze.Rules.Analysis;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;
using Quillmaze.Rules.Validation;

namespace ContentTool.Tests.Levels;

public class ShippedPackTests
{
    private static ShippedPack Pack => ShippedPack.Instance;

    [Fact]
    public void Every_shipped_level_loads_keeps_every_rule_and_its_solution_wins()
    {
        var solutions = PackManifest.ReadSolutions(Pack.Manifest.ToString());
        // The loop body runs on several threads, so problems are gathered in a concurrent bag and
        // asserted on afterwards.
        var problems = new ConcurrentBag<string>();
        Parallel.ForEach(Pack.Levels, pair =>
        {
            var ((mode, number), load) = pair;
            var where = mode + "/Level_" + number;
            if (!load.IsSuccess)
            {
                problems.Add(where + ": " + load.Error);
                return;
            }

            // The steps go from loading to rules to replay, and each needs the one before. A level
            // that fails leaves at once, so it is listed with its first problem only.
            var broken = LevelValidator.Validate(load.Level!);
            if (broken.Count > 0)
            {
                problems.Add(where + ": " + broken[0]);
                return;
            }

            if (!solutions.TryGetValue((mode, number), out var moves))
            {
                problems.Add(where + ": no solution in the manifest");
                return;
            }

            var model = new LevelRuntimeData(load.Level!);
            var replay = SolutionReplay.Run(model, moves);
            // Winning is not enough: the replay must end before the clock does. A level of 60
            // seconds passes at 59,999 ms of play and fails at 60,000.
            if (!replay.Won)
            {
                problems.Add(where + ": " + replay.Failure);
            }
            else if (replay.PlayMilliseconds >= model.Seconds * 1000)
            {
                problems.Add(where + ": the solution does not fit the level time");
            }
        });

        // The bag has no fixed order, so sorting keeps the report stable, and 20 entries keep it
        // readable.
        Assert.Empty(problems.OrderBy(p => p, StringComparer.Ordinal).Take(20));
    }

    [Fact]
    public void The_pack_has_main_levels_1_to_n_and_every_day_of_the_year()
    {
        var main = Pack.Count(PackMode.Normal);
        Assert.InRange(main, 300, 500);
        // With the count equal to main and every number from 1 to main present, there can be
        // neither a gap nor a stray number.
        Assert.All(Enumerable.Range(1, main), n => Assert.True(Pack.Levels.ContainsKey((PackMode.Normal, n)), "main level " + n + " is missing"));
        // 366 covers the leap day.
        Assert.Equal(366, Pack.Count(PackMode.Daily));
        Assert.All(Enumerable.Range(1, 366), d => Assert.True(Pack.Levels.ContainsKey((PackMode.Daily, d)), "daily level " + d + " is missing"));

        var index = File.ReadAllText(Path.Combine(ShippedPack.Folder, "LevelPack.json"));
        // The index file states the number of main levels separately, so it has to be updated
        // whenever levels are added or removed.
        Assert.Equal(main, LevelPackIndex.ReadShippedMainLevels(index));
    }

    [Fact]
    public void Each_mechanic_first_appears_on_its_opening_level_and_comes_back()
    {
        var opening = MechanicOpening.Load(Path.Combine(ShippedPack.Root, "content", "tables"));
        var main = Pack.Count(PackMode.Normal);
        foreach (var m in opening.All)
        {
            var showing = Enumerable.Range(1, main).Where(n => Shows(Pack.Level(PackMode.Normal, n), m)).ToList();
            Assert.True(showing.Count > 0, m + " never appears");
            // The list is in ascending order, so its first item is the earliest level showing the
            // mechanic. One that turns up before its opening level fails just as a late one does.
            Assert.Equal(opening[m], showing[0]);
            Assert.Equal(m.ToString(), (string?)Pack.Entry(PackMode.Normal, opening[m])["intro"]);
            Assert.True(showing.Count(n => n > opening[m]) >= 5, m + " hardly comes back");
        }
    }

    [Fact]
    public void Daily_levels_show_only_mechanics_opened_by_their_stage_and_use_more_than_one_way_and_combined_blocks()
    {
        var opening = MechanicOpening.Load(Path.Combine(ShippedPack.Root, "content", "tables"));
        var shown = new HashSet<Mechanic>();
        foreach (var d in Enumerable.Range(1, 366))
        {
            var level = Pack.Level(PackMode.Daily, d);
            var stage = (int)Pack.Entry(PackMode.Daily, d)["stage"]!;
            foreach (var m in opening.All.Where(m => Shows(level, m)))
            {
                // A daily level's stage stands for progress in the main levels: a mechanic opening
                // on level 50 may show at stage 50 or later, but not at 49.
                Assert.True(opening[m] <= stage, "daily level " + d + " of stage " + stage + " shows " + m);
                shown.Add(m);
            }
        }

        // The first argument is the required subset; the daily levels may show other mechanics as
        // well.
        Assert.Superset(new HashSet<Mechanic> { Mechanic.BlockIce, Mechanic.KeyChain, Mechanic.RopeScissor, Mechanic.DoubleLayer }, shown);
    }

    [Fact]
    public void The_late_levels_keep_growing_to_a_last_level_twice_the_early_packs_largest()
    {
        // Range takes a start and a count, so a pack of 300 main levels gives 180 late ones, 121
        // to 300.
        var late = Enumerable.Range(121, Pack.Count(PackMode.Normal) - 120).ToList();
        var early = Enumerable.Range(1, 120).Max(n => Pack.Level(PackMode.Normal, n).Blocks.Count);
        var largest = late.MaxBy(n => Pack.Level(PackMode.Normal, n).Blocks.Count);
        var biggest = Pack.Level(PackMode.Normal, largest);
        var opening = MechanicOpening.Load(Path.Combine(ShippedPack.Root, "content", "tables"));

        Assert.True(biggest.Blocks.Count >= 2 * early, "largest late level has " + biggest.Blocks.Count + " blocks, early ones up to " + early);
        // One-way blocks are left out of the count, so three other mechanics must meet in the
        // largest level.
        Assert.True(opening.All.Count(m => m != Mechanic.OneWayBlock && Shows(biggest, m)) >= 3, "level " + largest + " mixes too few mechanics");

        // Bands of 45 levels: each has more blocks and larger boards on average than the one before.
        double Average(IEnumerable<int> band, Func<LevelData, double> value) => band.Average(n => value(Pack.Level(PackMode.Normal, n)));
        // 180 late levels make four bands of 45. With 200 the fifth band holds only 20, and its
        // average must still exceed the fourth's.
        var bands = late.Chunk(45).ToList();
        for (var i = 1; i < bands.Count; i++)
        {
            Assert.True(Average(bands[i], l => l.Blocks.Count) > Average(bands[i - 1], l => l.Blocks.Count), "blocks fall in band " + i);
            Assert.True(Average(bands[i], l => l.R * l.C) > Average(bands[i - 1], l => l.R * l.C), "boards shrink in band " + i);
        }

        // Some late levels hold a member of a combined group with ice, a chain or a rope.
        Assert.Contains(late, n => Pack.Level(PackMode.Normal, n).Blocks.Any(b => b.Group > 0
            && (b.IceUnlockNum > 0 || b.NeedKeyCount > 0 || b.NeedScissorColorTypes.Any(c => c > 0))));
    }

    [Fact]
    public void The_first_levels_teach_the_drag_and_difficulty_rises()
    {
        var first = Pack.Level(PackMode.Normal, 1);
        Assert.InRange(first.Blocks.Count, 2, 3);
        Assert.True((int)Pack.Entry(PackMode.Normal, 1)["par"]! <= 3);
        Assert.All(Enumerable.Range(1, 5), n => Assert.InRange(Pack.Level(PackMode.Normal, n).Blocks.Count, 2, 4));

        // Both ends are included: 1 to 30 averages 30 levels.
        double Average(int from, int to, Func<int, double> value) => Enumerable.Range(from, to - from + 1).Average(value);
        double Blocks(int n) => Pack.Level(PackMode.Normal, n).Blocks.Count;
        double Par(int n) => (int)Pack.Entry(PackMode.Normal, n)["par"]!;
        Assert.True(Average(1, 30, Blocks) < Average(101, 150, Blocks));
        Assert.True(Average(101, 150, Blocks) < Average(251, 300, Blocks));
        Assert.True(Average(1, 30, Par) < Average(101, 150, Par));
        Assert.True(Average(101, 150, Par) < Average(251, 300, Par));
    }

    [Fact]
    public void Level_times_follow_the_solution_and_are_generous_early()
    {
        foreach (var ((mode, number), load) in Pack.Levels)
        {
            // The manifest keeps the play time as text, and the invariant culture reads its
            // decimal point alike on every machine.
            var play = double.Parse((string)Pack.Entry(mode, number)["playSeconds"]!, System.Globalization.CultureInfo.InvariantCulture);
            var seconds = load.Level!.Seconds;
            Assert.True(seconds >= 60 && seconds % 5 == 0, mode + " " + number + ": " + seconds + " s");
            // For 20 seconds of play the limit must be at least 20 * 2 + 20 = 60 seconds; on the
            // first 20 main levels it must be 20 * 3.5 + 20 = 90.
            Assert.True(seconds >= (play * 2) + 20, mode + " " + number + ": " + seconds + " s for " + play + " s of play");
            if (mode == PackMode.Normal && number <= 20)
            {
                Assert.True(seconds >= (play * 3.5) + 20, "level " + number + " is not generous");
            }
        }
    }

    /// <summary>
    /// Reads the mechanic from the level data, not from the manifest, so the two can be checked
    /// against each other. A mechanic without an arm here counts as not shown, so once it has an
    /// opening level the test reports that it never appears.
    /// </summary>
    private static bool Shows(LevelData level, Mechanic m) => m switch
    {
        Mechanic.OneWayBlock => level.Blocks.Any(b => b.MoveType != 2),
        Mechanic.CombinedBlock => level.Blocks.Any(b => b.Group > 0),
        Mechanic.InnerWall => EnclosedRegionFinder.FindEnclosedRegions(new LevelRuntimeData(level).ObstacleBoard).Count > 0,
        Mechanic.BlockIce => level.Blocks.Any(b => b.IceUnlockNum > 0),
        Mechanic.DoubleLayer => level.Blocks.Any(b => b.ColorTypes.Count > 1),
        Mechanic.ExitIce => level.Exits.Any(e => e.UnlockCount > 0),
        Mechanic.KeyChain => level.Blocks.Any(b => b.KeyCount > 0 || b.NeedKeyCount > 0),
        Mechanic.StarBlock => level.Blocks.Any(b => b.Star) || level.Exits.Any(e => e.Star),
        Mechanic.RopeScissor => level.Blocks.Any(b => b.ScissorColorType > 0 || b.NeedScissorColorTypes.Count > 0),
        Mechanic.Bomb => level.Blocks.Any(b => b.BombTime > 0),
        Mechanic.IronGate => level.Exits.Any(e => e.IronGate),
        _ => false,
    };
}
