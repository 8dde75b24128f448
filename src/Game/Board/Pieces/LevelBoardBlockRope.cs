namespace Quillmaze.Board;

/// <summary>The ropes tied round a block, one colour per rope still uncut.</summary>
public class LevelBoardBlockRope : LevelBoardBlockBoosterBase
{
    public List<int> Colors { get; } = [];

    public override void Refresh()
    {
        Colors.Clear();
        if (block?.BlockRuntimeData is { } record)
        {
            foreach (var c in record.NeedScissorColorTypes)
            {
                if (c > 0)
                {
                    Colors.Add(c);
                }
            }
        }

        Shown = Colors.Count > 0;
    }

    public override void Release()
    {
        Colors.Clear();
        base.Release();
    }
}
