/*
 * Holds an accepted level with the inputs that made it, and derives the mechanics it contains.
 * Those are read from the finished Level, not from Plan.Mechanics, so they reflect what the
 * blocks, exits and obstacles hold.
 */
using Quillmaze.Rules.Analysis;
using Quillmaze.Rules.Generation;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;

namespace Quillmaze.ContentTool.Levels;

/// <summary>One finished level of the pack: its file text, the try that made it and the solver's solution.</summary>
internal sealed record BuiltLevel(LevelPlan Plan, int Attempt, BrickflowLevelGeneratorParams Params, LevelData Level, string Text, BrickflowLevelSolver.SolveResult Solution)
{
    /// <summary>
    /// Builds a new list on each read; names follow the order of the checks below, each at most
    /// once.
    /// </summary>
    public IReadOnlyList<string> MechanicsShown
    {
        get
        {
            var found = new List<string>();
            void Add(bool present, Mechanic m)
            {
                if (present)
                {
                    found.Add(m.ToString());
                }
            }

            var blocks = Level.Blocks;
            // One block with a MoveType other than 2 is enough here, while LevelBuilder.Try
            // requires two for a one-way introduction.
            Add(blocks.Any(b => b.MoveType != 2), Mechanic.OneWayBlock);
            Add(blocks.Any(b => b.Group > 0), Mechanic.CombinedBlock);
            Add(EnclosedRegionFinder.FindEnclosedRegions(new LevelRuntimeData(Level).ObstacleBoard).Count > 0, Mechanic.InnerWall);
            Add(blocks.Any(b => b.IceUnlockNum > 0), Mechanic.BlockIce);
            Add(blocks.Any(b => b.ColorTypes.Count > 1), Mechanic.DoubleLayer);
            Add(Level.Exits.Any(e => e.UnlockCount > 0), Mechanic.ExitIce);
            Add(blocks.Any(b => b.NeedKeyCount > 0), Mechanic.KeyChain);
            Add(blocks.Any(b => b.Star), Mechanic.StarBlock);
            Add(blocks.Any(b => b.NeedScissorColorTypes.Count > 0), Mechanic.RopeScissor);
            // Still true after LevelBuilder.Try sets countdowns: a bomb cleared at 10,000 ms gets
            // 10 × 2 + 8 = 28.
            Add(blocks.Any(b => b.BombTime > 0), Mechanic.Bomb);
            Add(Level.Exits.Any(e => e.IronGate), Mechanic.IronGate);
            return found;
        }
    }
}
