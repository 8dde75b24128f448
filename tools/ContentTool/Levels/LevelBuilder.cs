using Quillmaze.Rules.Generation;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;
using Quillmaze.Rules.Validation;

namespace Quillmaze.ContentTool.Levels;

/// <summary>
/// Builds one level of the pack from its plan: seeded tries of board, generator and mechanics, each
/// kept only when the structure rules hold and the solver answers "solved" within the state cap. The
/// solution then sets the bomb countdowns and the level time, and the solver checks the level again
/// with them. The same plan and recipe always give the same level.
/// </summary>
internal static class LevelBuilder
{
    public static BuiltLevel? Build(LevelPlan plan, PackRecipe recipe)
    {
        var cap = plan.StateCap > 0 ? plan.StateCap : recipe.StateCap;
        var solver = new BrickflowLevelSolver(new SolverOptions
        {
            Strategy = SolveStrategy.BestFirst,
            MaxStates = cap,
            MaxExpansions = plan.StateCap > 0 ? 3 * cap : 0,
        });
        for (var attempt = 0; attempt < recipe.Attempts; attempt++)
        {
            var built = Try(plan, attempt, recipe, solver);
            if (built != null)
            {
                return built;
            }
        }

        // A plan no try could solve gives way step by step: two blocks and (except on an introduction) one mechanic fewer each time.
        for (var relax = 1; relax <= 3; relax++)
        {
            var p = plan.Params;
            p.BlockCount = Math.Max(2, p.BlockCount - (2 * relax));
            var keep = plan.Intro != null ? plan.Mechanics.Count : Math.Max(0, plan.Mechanics.Count - relax);
            var eased = plan with { Params = p, Mechanics = plan.Mechanics.Take(keep).ToList() };
            for (var attempt = 0; attempt < recipe.Attempts / 2; attempt++)
            {
                var built = Try(eased, recipe.Attempts + (relax * 1000) + attempt, recipe, solver);
                if (built != null)
                {
                    return built;
                }
            }
        }

        return null;
    }

    public static BuiltLevel? Try(LevelPlan plan, int attempt, PackRecipe recipe, BrickflowLevelSolver solver)
    {
        var random = new Random(unchecked((plan.Seed * 1_000_003) + (attempt * 7919) + 17));
        var p = plan.Params;

        // Later tries ease off one block at a time so a crowded plan still yields a level.
        var half = recipe.Attempts / 2;
        if (attempt >= half && attempt < recipe.Attempts)
        {
            p.BlockCount = Math.Max(2, p.BlockCount - 1 - ((attempt - half) / 10));
        }

        LevelRuntimeData? board = null;
        if (plan.Islands > 0 || plan.Notches > 0)
        {
            board = BoardShaper.Shape(p.R, p.C, plan.Islands, plan.Notches, random);
            if (board == null)
            {
                return null;
            }

            p.IsGenerateWidthBoardState = true;
        }

        var model = BrickflowLevelGenerator.GenerateLevel(p, board, random);
        if (model == null)
        {
            return null;
        }

        if (plan.Intro == Mechanic.OneWayBlock && model.Blocks.Count(b => b.MoveType != LevelRuntimeData.EMoveType.Free) < 2)
        {
            return null;
        }

        if (!MechanicDecorator.Apply(model, plan.Mechanics, random, plan.HeldInGroups))
        {
            return null;
        }

        var level = model.Decode();
        level.Level = plan.Number;
        level.Seconds = 0;
        if (LevelValidator.Validate(level).Count > 0)
        {
            return null;
        }

        var first = solver.Search(new LevelRuntimeData(level));
        if (!first.IsSolved || (plan.MaxDrags > 0 && first.Drags > plan.MaxDrags))
        {
            return null;
        }

        // Bombs: twice the time the solution takes to clear them, and 8 s more.
        var replay = SolutionReplay.Run(new LevelRuntimeData(level), first.Moves, solver.Options.TimeModel);
        if (!replay.Won)
        {
            return null;
        }

        for (var i = 0; i < level.Blocks.Count; i++)
        {
            if (level.Blocks[i].BombTime > 0 && replay.BombLeaveMilliseconds.TryGetValue(i + 1, out var leftAt))
            {
                level.Blocks[i].BombTime = (int)Math.Ceiling((leftAt / 1000.0 * 2) + 8);
            }
        }

        level.Seconds = Seconds(first.PlayMilliseconds, plan.TimeFactor);
        var final = solver.Search(new LevelRuntimeData(level));
        if (!final.IsSolved || !SolutionReplay.Run(new LevelRuntimeData(level), final.Moves, solver.Options.TimeModel).Won)
        {
            return null;
        }

        return new BuiltLevel(plan, attempt, p, level, LevelDataJson.Write(level), final);
    }

    /// <summary>The level time: the solution's play time by the time model times the level's factor
    /// (4 on the first levels, falling to 2), plus 20 s, rounded up to 5 s, at least 60 s.</summary>
    public static int Seconds(int playMilliseconds, double factor)
    {
        var seconds = (playMilliseconds / 1000.0 * factor) + 20;
        return Math.Max(60, (int)Math.Ceiling(seconds / 5) * 5);
    }
}
