namespace Quillmaze.Board;

public partial class LevelBoardType
{
    /// <summary>Changes the rules model reports while this board plays: each one redraws the piece it names.</summary>
    private void OnBoardEvent(string name, object?[] args)
    {
        if (args.Length == 0)
        {
            return;
        }

        switch (name)
        {
            case BoardEvents.BlockIceUnlockChange when args[0] is BlockRuntimeData b:
                FindView(b)?.Shape?.Ice?.OnIceChanged();
                break;
            case BoardEvents.BlockChainChange when args[0] is BlockRuntimeData b:
                FindView(b)?.Shape?.Chain?.Refresh();
                break;
            case BoardEvents.BlockRopeChange when args[0] is BlockRuntimeData b:
                FindView(b)?.Shape?.Rope?.Refresh();
                break;
            case BoardEvents.BlockChainKeyChange when args[0] is BlockRuntimeData b:
                FindView(b)?.Shape?.ChainKey?.Refresh();
                break;
            case BoardEvents.BlockRopeScissorChange when args[0] is BlockRuntimeData b:
                FindView(b)?.Shape?.RopeScissor?.Refresh();
                break;
            case BoardEvents.ExitIceUnlockChange when args[0] is ExitRuntimeData e:
                FindExit(e)?.Refresh();
                break;
            case BoardEvents.ExitIronGateUChange when args[0] is ExitRuntimeData e:
                FindExit(e)?.Refresh();
                PlaySound(e.HasUnlockIronGate ? "Sound_20_IronGateOpen.mp3" : "Sound_21_IronGateShut.mp3");
                break;
        }
    }

    /// <summary>The view of a rules block, also one on its way out.</summary>
    public LevelBoardBlock? FindView(BlockRuntimeData record)
    {
        foreach (var v in Blocks)
        {
            if (v.BlockRuntimeData == record)
            {
                return v;
            }
        }

        foreach (var v in blockPool.UseList)
        {
            if (v.BlockRuntimeData == record)
            {
                return v;
            }
        }

        return null;
    }

    public LevelBoardExit? FindExit(ExitRuntimeData exit)
    {
        foreach (var e in Exits)
        {
            if (e.ExitRuntimeData == exit)
            {
                return e;
            }
        }

        return null;
    }
}
