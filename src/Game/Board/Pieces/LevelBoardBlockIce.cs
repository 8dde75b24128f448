namespace Quillmaze.Board;

/// <summary>Ice on a block: shows the thaws still needed and gives the block its colours back at 0.</summary>
public class LevelBoardBlockIce : LevelBoardBlockBoosterBase
{
    public int Count { get; private set; }

    public override void Refresh()
    {
        Count = block?.BlockRuntimeData?.IceUnlockNum ?? 0;
        Shown = Count > 0;
    }

    /// <summary>The rules model lowered the count of this block's ice.</summary>
    public void OnIceChanged()
    {
        if (block?.Shape is not { } shape || block.BlockRuntimeData is not { } record)
        {
            return;
        }

        Refresh();
        shape.DoForbidMove();
        block.levelBoardType?.PlaySound("Sound_22_IceExplosion.mp3");
        if (record.IceUnlockNum <= 0)
        {
            shape.SetColor(record.CurrColorType);
            shape.SetTopLayerColor(record.ColorTypes.Count >= 2 ? record.ColorTypes[1] : 0);
        }
    }
}
