namespace Quillmaze.Rules.Rules;

public partial class LevelRuntimeData
{
    /// <summary>
    /// Takes the block off the board and applies what a leaving block does: every chained block loses
    /// one chain when it carried a key, every iced block and exit thaws by one, its scissor cuts one rope
    /// of its colour per block, iron gates flip. Raises the board events when <paramref name="isNotifyEvent"/>
    /// is set; without it the same counters change silently. Returns false (and changes nothing) when the
    /// block is not on the board, so a block cannot be removed twice.
    /// </summary>
    public bool RemoveBlock(BlockRuntimeData blockRuntimeData, bool isNotifyEvent)
    {
        var b = blockRuntimeData;
        if (!Blocks.Remove(b))
        {
            return false;
        }

        b.ColorTypes.Clear();
        b.Group = 0;

        BlockRuntimeData? lastChained = null;
        BlockRuntimeData? lastRoped = null;
        foreach (var o in Blocks)
        {
            if (b.KeyCount > 0 && o.NeedKeyCount > 0)
            {
                o.NeedKeyCount--;
                Notify(isNotifyEvent, BoardEvents.BlockChainChange, o);
                lastChained = o;
            }

            if (o.IceUnlockNum > 0)
            {
                o.IceUnlockNum--;
                Notify(isNotifyEvent, BoardEvents.BlockIceUnlockChange, o);
            }

            if (b.ScissorColorType > 0)
            {
                var rope = o.NeedScissorColorTypes.IndexOf(b.ScissorColorType);
                if (rope >= 0)
                {
                    o.NeedScissorColorTypes[rope] = 0;
                    Notify(isNotifyEvent, BoardEvents.BlockRopeChange, o);
                    lastRoped = o;
                }
            }
        }

        if (b.KeyCount > 0)
        {
            b.KeyCount = 0;
            if (isNotifyEvent)
            {
                BoardEvents.Raise(BoardEvents.BlockChainKeyChange, new object?[] { b, lastChained });
            }
        }

        if (b.ScissorColorType > 0)
        {
            b.ScissorColorType = 0;
            if (isNotifyEvent)
            {
                BoardEvents.Raise(BoardEvents.BlockRopeScissorChange, new object?[] { b, lastRoped });
            }
        }

        ThawExits(isNotifyEvent);
        Refresh();
        return true;
    }

    /// <summary>
    /// Takes the outer colour layer off a block that stays where it is: every iced block (this one
    /// included) and every exit thaws by one and iron gates flip; keys, chains, ropes and scissors are
    /// untouched. Returns false (and changes nothing) when the block is not on the board or has no layer.
    /// </summary>
    public bool RemoveBlockColor(BlockRuntimeData blockRuntimeData, bool isNotifyEvent)
    {
        var b = blockRuntimeData;
        if (b.ColorTypes.Count == 0 || !Blocks.Contains(b))
        {
            return false;
        }

        b.ColorTypes.Remove(b.ColorTypes[0]);
        foreach (var o in Blocks)
        {
            if (o.IceUnlockNum > 0)
            {
                o.IceUnlockNum--;
                Notify(isNotifyEvent, BoardEvents.BlockIceUnlockChange, o);
            }
        }

        ThawExits(isNotifyEvent);
        Refresh();
        return true;
    }

    /// <summary>
    /// The rocket's hit on cell (<paramref name="bombY"/>, <paramref name="bombX"/>) of the block's box:
    /// the block is removed as a leaving block (with its effects), and the pieces that remain join the
    /// board, each with the hit block's colour layers, move type and group. Piece i gets the number
    /// <paramref name="firstNumber"/> + i, moved on past any number already on the board. Returns the
    /// pieces in board order; none when the block was not on the board.
    /// </summary>
    public List<BlockRuntimeData> SplitBlockByRocket(BlockRuntimeData blockRuntimeData, int bombY, int bombX, int firstNumber, bool isNotifyEvent)
    {
        var b = blockRuntimeData;
        if (!Blocks.Contains(b))
        {
            return new List<BlockRuntimeData>();
        }

        // Read before the removal empties the colours and clears the group.
        var group = b.Group;
        var pieces = LevelRuntimeBlockRocketHelper.ExplodeAndSplitWithOrigin(b, bombY, bombX);
        RemoveBlock(b, isNotifyEvent);

        var number = firstNumber;
        foreach (var piece in pieces)
        {
            while (HasNumber(number))
            {
                number++;
            }

            piece.Group = group;
            piece.Number = number++;
            Blocks.Add(piece);
        }

        UpdateGameBoard();
        return pieces;
    }

    /// <summary>The rocket split numbered from one past the highest number on the board.</summary>
    public List<BlockRuntimeData> SplitBlockByRocket(BlockRuntimeData blockRuntimeData, int bombY, int bombX, bool isNotifyEvent)
    {
        var highest = 0;
        foreach (var o in Blocks)
        {
            highest = Math.Max(highest, o.Number);
        }

        return SplitBlockByRocket(blockRuntimeData, bombY, bombX, highest + 1, isNotifyEvent);
    }

    /// <summary>
    /// Drops the group of every block that no longer touches (shares a cell side with) another block
    /// of its group, so a member cut off by a removal or a split moves alone. Returns how many were dropped.
    /// </summary>
    public int ReleaseDetachedGroupMembers()
    {
        var loners = new List<BlockRuntimeData>();
        foreach (var b in Blocks)
        {
            if (b.Group <= 0)
            {
                continue;
            }

            var touches = false;
            foreach (var o in Blocks)
            {
                if (!ReferenceEquals(o, b) && o.Group == b.Group && Touch(b, o))
                {
                    touches = true;
                    break;
                }
            }

            if (!touches)
            {
                loners.Add(b);
            }
        }

        foreach (var b in loners)
        {
            b.Group = 0;
        }

        return loners.Count;
    }

    /// <summary>Whether two blocks share a cell side (grouped blocks stay linked only while they do).</summary>
    public static bool Touch(BlockRuntimeData a, BlockRuntimeData b)
    {
        // Boxes farther apart than one cell cannot share a side.
        if (a.X > b.X + b.C || b.X > a.X + a.C || a.Y > b.Y + b.R || b.Y > a.Y + a.R)
        {
            return false;
        }

        for (var r = 0; r < a.R; r++)
        {
            for (var c = 0; c < a.C; c++)
            {
                if (a.Array[r, c] != 1)
                {
                    continue;
                }

                int gy = a.Y + r, gx = a.X + c;
                if (Fills(b, gy - 1, gx) || Fills(b, gy + 1, gx) || Fills(b, gy, gx - 1) || Fills(b, gy, gx + 1))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Fills(BlockRuntimeData b, int gy, int gx)
    {
        int r = gy - b.Y, c = gx - b.X;
        return r >= 0 && r < b.R && c >= 0 && c < b.C && b.Array[r, c] == 1;
    }

    private bool HasNumber(int number)
    {
        foreach (var o in Blocks)
        {
            if (o.Number == number)
            {
                return true;
            }
        }

        return false;
    }

    private void ThawExits(bool isNotifyEvent)
    {
        foreach (var exit in Exits)
        {
            if (exit.CurUnlockCount > 0)
            {
                exit.CurUnlockCount--;
                if (isNotifyEvent)
                {
                    BoardEvents.Raise(BoardEvents.ExitIceUnlockChange, new object?[] { exit });
                }
            }

            if (exit.IronGate)
            {
                exit.HasUnlockIronGate = !exit.HasUnlockIronGate;
                if (isNotifyEvent)
                {
                    BoardEvents.Raise(BoardEvents.ExitIronGateUChange, new object?[] { exit });
                }
            }
        }
    }

    private static void Notify(bool isNotifyEvent, string name, BlockRuntimeData block)
    {
        if (isNotifyEvent)
        {
            BoardEvents.Raise(name, new object?[] { block });
        }
    }
}
