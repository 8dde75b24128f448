namespace Quillmaze.Board;

/// <summary>The scissors a block carries for ropes of one colour.</summary>
public class LevelBoardBlockRopeScissor : LevelBoardBlockBoosterBase
{
    public int ColorType { get; private set; }

    public override void Refresh()
    {
        ColorType = block?.BlockRuntimeData?.ScissorColorType ?? 0;
        Shown = ColorType > 0;
    }
}
