using System.Globalization;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Solving;

/// <summary>
/// Plays a list of moves through the rules model from the level's start, checking that each is a move the
/// player has at that point and that no bomb goes off and the level clock does not run out by the time
/// model. Used to check shipped solutions and to set bomb times from a solution.
/// </summary>
public static class SolutionReplay
{
    public static Outcome Run(LevelRuntimeData level, IReadOnlyList<MoveData> moves, PlayerTimeModel? timeModel = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(moves);
        timeModel ??= PlayerTimeModel.Default;
        var limit = (level.Seconds > 0 ? level.Seconds : 300) * 1000;
        var model = level.Clone();
        model.PrepareSolve();
        var outcome = new Outcome();
        var held = 0;
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            if (!model.GetAllPossibleMoves().Exists(m => m.BlockNumber == move.BlockNumber && m.Type == move.Type))
            {
                return outcome.Fail(i, "move " + MoveText.Format(move) + " is not possible here");
            }

            var elapsed = outcome.PlayMilliseconds + timeModel.Cost(move, held);
            if (elapsed >= limit)
            {
                return outcome.Fail(i, "the level clock runs out");
            }

            var before = model.Blocks.ToList();
            foreach (var b in before)
            {
                if (b.BombTime > 0 && elapsed >= b.BombTime * 1000)
                {
                    return outcome.Fail(i, string.Format(CultureInfo.InvariantCulture, "the bomb on block {0} goes off", b.Number));
                }
            }

            var left = model.Move(move);
            outcome.PlayMilliseconds = elapsed;
            foreach (var b in before)
            {
                if (b.BombTime > 0 && !model.Blocks.Contains(b))
                {
                    outcome.BombLeaveMilliseconds[b.Number] = elapsed;
                }
            }

            held = left || move.Type == LevelRuntimeData.EMoveDirection.Center ? 0 : move.BlockNumber;
            outcome.Steps = i + 1;
        }

        outcome.Won = model.CheckComplete();
        if (!outcome.Won)
        {
            outcome.Failure = string.Format(CultureInfo.InvariantCulture, "{0} block(s) left after the last move", model.Blocks.Count);
        }

        return outcome;
    }

    public sealed class Outcome
    {
        public bool Won { get; set; }

        /// <summary>Moves played.</summary>
        public int Steps { get; set; }

        /// <summary>Play time by the time model at the last move played.</summary>
        public int PlayMilliseconds { get; set; }

        /// <summary>Why the replay did not win, or null.</summary>
        public string? Failure { get; set; }

        /// <summary>For each bomb block (by number), the play time at which it left.</summary>
        public Dictionary<int, int> BombLeaveMilliseconds { get; } = new();

        internal Outcome Fail(int index, string why)
        {
            Won = false;
            Steps = index;
            Failure = string.Format(CultureInfo.InvariantCulture, "move {0}: {1}", index + 1, why);
            return this;
        }
    }
}
