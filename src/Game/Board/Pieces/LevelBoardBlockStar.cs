namespace Quillmaze.Board;

/// <summary>The star badge; a star block shows by its star materials, so the badge stays hidden.</summary>
public class LevelBoardBlockStar : LevelBoardBlockBoosterBase
{
    public override void Refresh() => Shown = false;
}
