namespace Quillmaze.ContentTool.Levels;

/// <summary>The board mechanics of the mechanics table, by their row ids.</summary>
internal enum Mechanic
{
    OneWayBlock = 1,
    CombinedBlock = 2,
    InnerWall = 3,
    BlockIce = 4,
    DoubleLayer = 5,
    ExitIce = 6,
    KeyChain = 7,
    StarBlock = 8,
    RopeScissor = 9,
    Bomb = 10,
    IronGate = 11,
}
