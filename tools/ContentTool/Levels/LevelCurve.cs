using Quillmaze.Rules.Generation;

namespace Quillmaze.ContentTool.Levels;

/// <summary>
/// The difficulty curve: board size, blocks, exits, colours and mechanics by level. Main levels rise
/// with their number, with a breather every tenth level and an easy level built around each mechanic on
/// the level that opens it; the mechanic then comes back for a dozen levels and later in mixes that grow
/// with difficulty. A daily level is sized like a main level of middle stage chosen by its day, and shows
/// the mechanics a main level of that stage may show. From the recipe's late level on the main curve
/// keeps rising to the last level (<see cref="LatePlan"/>): bigger boards, more blocks, more exits and
/// colours, and mixes of several mechanics, with held members in combined groups.
/// </summary>
internal static class LevelCurve
{
    private static readonly Mechanic[] Decorations =
    {
        Mechanic.CombinedBlock, Mechanic.BlockIce, Mechanic.DoubleLayer, Mechanic.ExitIce, Mechanic.KeyChain,
        Mechanic.StarBlock, Mechanic.RopeScissor, Mechanic.Bomb, Mechanic.IronGate,
    };

    private static readonly Mechanic[] Holds = { Mechanic.BlockIce, Mechanic.KeyChain, Mechanic.RopeScissor };

    public static LevelPlan Plan(PackMode mode, int number, PackRecipe recipe, MechanicOpening opening)
    {
        if (recipe.IsLate(mode, number))
        {
            return LatePlan(number, recipe, opening);
        }

        var seed = recipe.SeedOf(mode, number);
        var stage = mode == PackMode.Normal ? number : 30 + ((number * 53) % 170);
        var intro = mode == PackMode.Normal ? opening.OpeningAt(number) : null;
        var random = new Random(seed);
        var known = stage;

        var d = Math.Pow(Math.Min(1.0, (stage - 1) / 260.0), 0.85);
        d += 0.05 * (((stage % 10) - 5) / 5.0);
        if (stage % 10 == 6)
        {
            d -= 0.12;
        }

        if (intro != null)
        {
            d -= 0.2;
        }

        d = Math.Clamp(d, 0, 1);

        var p = new BrickflowLevelGeneratorParams
        {
            AllowOneWay = opening.IsOpen(Mechanic.OneWayBlock, known),
            IsGenerateWidthBoardState = false,
        };
        var maxDrags = 0;
        switch (stage)
        {
            case 1:
                (p.R, p.C, p.BlockCount, p.ExitCount, p.ColorNum, p.MaxShapeCells) = (4, 4, 2, 2, 2, 2);
                maxDrags = 2;
                break;
            case 2:
                (p.R, p.C, p.BlockCount, p.ExitCount, p.ColorNum, p.MaxShapeCells) = (4, 4, 3, 3, 2, 2);
                maxDrags = 3;
                break;
            case 3:
                (p.R, p.C, p.BlockCount, p.ExitCount, p.ColorNum, p.MaxShapeCells) = (5, 4, 3, 3, 3, 3);
                maxDrags = 4;
                break;
            default:
                p.R = 5 + (int)Math.Round(d * 4);
                p.C = 5 + (int)Math.Round(d * 3);
                p.MaxShapeCells = stage < 6 ? 2 : stage < 14 ? 3 : stage < 30 ? 4 : 0;
                var cellsPerBlock = p.MaxShapeCells switch { 2 => 1.8, 3 => 2.3, 4 => 2.8, _ => 3.2 };
                var fill = 0.32 + (0.18 * d);
                var byArea = (int)Math.Floor(p.R * p.C * fill / cellsPerBlock);
                p.BlockCount = Math.Clamp((int)Math.Round(3 + (d * 15)), 3, Math.Max(3, byArea));
                p.ExitCount = 3 + (int)Math.Round(d * 5);
                p.ColorNum = Math.Min(p.ExitCount, 2 + (int)Math.Round(d * 4));
                break;
        }

        var islands = 0;
        var notches = 0;
        if (intro == Mechanic.InnerWall)
        {
            islands = 2;
        }
        else if (opening.IsOpen(Mechanic.InnerWall, known) && intro == null && random.NextDouble() < 0.35)
        {
            islands = 1 + random.Next(2);
        }

        if (stage >= 40 && intro == null && random.NextDouble() < 0.3)
        {
            notches = 1 + random.Next(2);
        }

        var mechanics = new List<(Mechanic, int)>();
        if (intro is { } shown && Decorations.Contains(shown))
        {
            mechanics.Add((shown, shown is Mechanic.KeyChain or Mechanic.RopeScissor or Mechanic.CombinedBlock or Mechanic.Bomb or Mechanic.IronGate ? 1 : 2));
        }
        else if (intro == null)
        {
            var open = Decorations.Where(m => opening.IsOpen(m, known)).ToList();
            var chosen = new List<Mechanic>();
            foreach (var m in open)
            {
                // A mechanic comes back often in the dozen levels after its introduction.
                var since = known - opening[m];
                if (since is > 0 and <= 12 && since % 3 != 0)
                {
                    chosen.Add(m);
                }
            }

            var extra = (int)Math.Floor(d * 3.2);
            var rest = open.Except(chosen).ToList();
            for (var k = 0; k < extra && rest.Count > 0; k++)
            {
                var m = rest[random.Next(rest.Count)];
                rest.Remove(m);
                chosen.Add(m);
            }

            foreach (var m in Decorations.Where(chosen.Contains))
            {
                mechanics.Add((m, 1 + random.Next(1 + (int)Math.Floor(d * 1.6))));
            }
        }

        var timeFactor = 4.0 - (2.0 * Math.Min(1.0, stage / 200.0));
        return new LevelPlan(mode, number, seed, stage, p, islands, notches, mechanics, intro, timeFactor, maxDrags);
    }

    /// <summary>
    /// The late curve, over t from 0 on the late level to 1 on the last: boards from 7 × 7 to 13 × 12
    /// (never more than one row taller than wide, so the gates still read over their cells under the tilt),
    /// 7 to 25 blocks of any shape, 5 to 10 exits in 4 to 8 colours, and 2 to 4 mechanics mixed (each
    /// once or twice); a combined group with a frozen, chained or tied member in about half the levels
    /// that mix groups with one of those. Every tenth level (ending in 6) is a breather. Time: the
    /// solution's play time × 2 plus 20 s.
    /// </summary>
    public static LevelPlan LatePlan(int number, PackRecipe recipe, MechanicOpening opening)
    {
        var seed = recipe.SeedOf(PackMode.Normal, number);
        var random = new Random(seed ^ 0x5eed);
        var span = Math.Max(1, recipe.MainCount - recipe.LateFrom);
        var t = Math.Clamp((number - recipe.LateFrom) / (double)span, 0, 1);
        if (number % 10 == 6)
        {
            t = Math.Max(0, t - 0.1);
        }

        var p = new BrickflowLevelGeneratorParams
        {
            R = 7 + (int)Math.Round(t * 6),
            C = 7 + (int)Math.Round(t * 5),
            BlockCount = 7 + (int)Math.Round(t * 18),
            ExitCount = 5 + (int)Math.Round(t * 5),
            ColorNum = 4 + (int)Math.Round(t * 4),
            MaxShapeCells = 0,
            AllowOneWay = true,
            IsGenerateWidthBoardState = false,
        };

        var islands = random.NextDouble() < 0.35 ? 1 + random.Next(2) : 0;
        var notches = random.NextDouble() < 0.3 ? 1 + random.Next(2) : 0;

        var open = Decorations.Where(m => opening.IsOpen(m, number)).ToList();
        var kinds = Math.Min(open.Count, 2 + (int)Math.Round(t * 2));
        var chosen = new List<Mechanic>();
        for (var k = 0; k < kinds; k++)
        {
            var m = open[random.Next(open.Count)];
            open.Remove(m);
            chosen.Add(m);
        }

        var mechanics = Decorations.Where(chosen.Contains).Select(m => (m, 1 + random.Next(1 + (int)Math.Floor(t * 1.5)))).ToList();
        var held = chosen.Contains(Mechanic.CombinedBlock) && chosen.Any(Holds.Contains) && random.NextDouble() < 0.5;
        return new LevelPlan(PackMode.Normal, number, seed, number, p, islands, notches, mechanics, null, 2.0, 0, held, recipe.LateStateCap);
    }
}
