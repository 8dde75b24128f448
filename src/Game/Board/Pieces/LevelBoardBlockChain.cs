namespace Quillmaze.Board;

/// <summary>The chain around a block that still needs keys.</summary>
public class LevelBoardBlockChain : LevelBoardBlockBoosterBase
{
    public int NeedKeys { get; private set; }

    public override void Refresh()
    {
        NeedKeys = block?.BlockRuntimeData?.NeedKeyCount ?? 0;
        Shown = NeedKeys > 0;
    }
}
