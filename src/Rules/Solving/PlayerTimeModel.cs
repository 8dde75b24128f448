using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Solving;

/// <summary>
/// How long a player is taken to need for a solution, so the search respects the level clock and the
/// bomb countdowns (both start with the first touch). A touch costs <see cref="TouchMilliseconds"/>,
/// each cell a dragged block travels <see cref="CellMilliseconds"/>; a drag goes on while the same block
/// keeps moving and nothing has left.
/// </summary>
public sealed record PlayerTimeModel(int TouchMilliseconds = 800, int CellMilliseconds = 200)
{
    public static PlayerTimeModel Default { get; } = new();

    /// <summary>The time a move adds; <paramref name="draggedBlock"/> is the block still held (0: none).</summary>
    public int Cost(MoveData move, int draggedBlock)
    {
        ArgumentNullException.ThrowIfNull(move);
        return Cost(move.BlockNumber, move.Type, draggedBlock);
    }

    internal int Cost(int blockNumber, LevelRuntimeData.EMoveDirection type, int draggedBlock)
    {
        if (type == LevelRuntimeData.EMoveDirection.Center)
        {
            return TouchMilliseconds;
        }

        return blockNumber == draggedBlock ? CellMilliseconds : TouchMilliseconds + CellMilliseconds;
    }
}
