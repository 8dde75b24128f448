namespace Quillmaze.Rules.Validation;

/// <summary>The structure rules of a level file. The first group the rules model cannot hold (a load rejects the file); the rest make a level wrong but loadable.</summary>
public enum LevelRule
{
    /// <summary>R and C at least 1.</summary>
    BoardSize,

    /// <summary>Board holds exactly R × C characters.</summary>
    BoardGrid,

    /// <summary>No null entry in Blocks, Exits or WallInfos.</summary>
    NullEntry,

    /// <summary>A block's R and C at least 1.</summary>
    BlockSize,

    /// <summary>A block's B holds exactly its R × C characters.</summary>
    BlockGrid,

    /// <summary>A block's box lies inside the board.</summary>
    BlockOutsideBoard,

    /// <summary>An exit has at least one cell side.</summary>
    ExitWithoutCells,

    /// <summary>Every exit cell lies inside the board.</summary>
    ExitCellOutsideBoard,

    /// <summary>A block fills at least one cell of its box.</summary>
    BlockWithoutCells,

    /// <summary>A block has one or two colour layers.</summary>
    BlockLayers,

    /// <summary>Block, exit, scissor and rope colours lie in the palette.</summary>
    ColorOutOfPalette,

    /// <summary>MoveType is 0, 1 or 2.</summary>
    UnknownMoveType,

    /// <summary>Dir is 0 to 3.</summary>
    UnknownSide,

    /// <summary>DirectionType is 0 for top/bottom cell sides and 1 for left/right ones.</summary>
    DirectionTypeMismatch,

    /// <summary>An exit's cells share one side and run in order along one row (top/bottom) or column (left/right).</summary>
    ExitCellsNotInLine,

    /// <summary>An exit lies on free cells and on sides that face the board's edge or an obstacle.</summary>
    ExitNotOnWall,

    /// <summary>No cell side belongs to two exits.</summary>
    ExitSideShared,

    /// <summary>No block fills an obstacle cell.</summary>
    BlockOnObstacle,

    /// <summary>No two blocks fill the same cell.</summary>
    BlocksOverlap,

    /// <summary>Counters (keys, chains, ice, bomb, exit ice, group) are not negative.</summary>
    NegativeCount,

    /// <summary>R and C at most <see cref="LevelValidator.MaxBoardSide"/>: the most a board holds (a load rejects the file).</summary>
    BoardTooLarge,
}
