using Quillmaze.Rules.Level;

namespace Quillmaze.Rules.Rules;

public partial class LevelRuntimeData
{
    /// <summary>
    /// Writes the model back as a level record: obstacles "1", free cells "0", one record per block
    /// and exit in list order. <c>Level</c> stays 0; the exits' remaining ice and gate state are not written.
    /// </summary>
    public LevelData Decode()
    {
        var board = new char[R * C];
        for (var i = 0; i < R; i++)
        {
            for (var j = 0; j < C; j++)
            {
                board[(C * i) + j] = ObstacleBoard[i, j] == 1 ? '1' : '0';
            }
        }

        var level = new LevelData { R = R, C = C, Seconds = Seconds, Board = new string(board) };
        foreach (var b in Blocks)
        {
            level.Blocks.Add(new LevelData.BlockData
            {
                X = b.X,
                Y = b.Y,
                R = b.R,
                C = b.C,
                B = b.Hash,
                ColorTypes = new List<int>(b.ColorTypes),
                MoveType = (int)b.MoveType,
                KeyCount = b.KeyCount,
                NeedKeyCount = b.NeedKeyCount,
                Star = b.Star,
                IceUnlockNum = b.IceUnlockNum,
                BombTime = b.BombTime,
                ScissorColorType = b.ScissorColorType,
                NeedScissorColorTypes = new List<int>(b.NeedScissorColorTypes),
                Group = b.Group,
            });
        }

        foreach (var e in Exits)
        {
            level.Exits.Add(new LevelData.ExitData
            {
                WallInfos = new List<LevelData.WallInfo>(e.WallInfos),
                DirectionType = (int)e.DirectionType,
                ColorType = e.ColorType,
                UnlockCount = e.UnlockCount,
                Star = e.Star,
                IronGate = e.IronGate,
            });
        }

        return level;
    }

    /// <summary>Appends a block and numbers every block 1, 2, 3 … in list order.</summary>
    public void AddGameBlockByEditor(BlockRuntimeData blockRuntimeData)
    {
        Blocks.Add(blockRuntimeData);
        Renumber();
        UpdateGameBoard();
    }

    /// <summary>Removes a block (without any effect on the others) and numbers the rest again from 1.</summary>
    public void DelGameBlockByEditor(BlockRuntimeData blockRuntimeData)
    {
        Blocks.Remove(blockRuntimeData);
        Renumber();
        UpdateGameBoard();
    }

    public void AddExitByEditor(ExitRuntimeData exitRuntimeData)
    {
        Exits.Add(exitRuntimeData);
        UpdateGameBoard();
    }

    /// <summary>Removes an exit; later exits' numbers move down by one.</summary>
    public void DelExitByEditor(ExitRuntimeData exitRuntimeData)
    {
        Exits.Remove(exitRuntimeData);
        UpdateGameBoard();
    }

    private void Renumber()
    {
        for (var i = 0; i < Blocks.Count; i++)
        {
            Blocks[i].Number = i + 1;
        }
    }
}
