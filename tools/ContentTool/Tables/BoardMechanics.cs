namespace Quillmaze.ContentTool.Tables;

/// <summary>The board mechanics the game introduces, by mechanics-table id. The level pack reads their
/// opening levels from the table; this list only says which rows must exist.</summary>
internal static class BoardMechanics
{
    public static readonly IReadOnlyDictionary<int, string> Ids = new Dictionary<int, string>
    {
        [1] = "OneWayBlock",
        [2] = "CombinedBlock",
        [3] = "InnerWall",
        [4] = "BlockIce",
        [5] = "DoubleLayer",
        [6] = "ExitIce",
        [7] = "KeyChain",
        [8] = "StarBlock",
        [9] = "RopeScissor",
        [10] = "Bomb",
        [11] = "IronGate",
    };
}
