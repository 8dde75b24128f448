using Quillmaze.Platform.Rendering;

namespace Quillmaze.Board;

/// <summary>The chain around a block that still needs keys, with its lock: a key that arrives shakes the lock
/// open a notch ("animation") or, the last one, opens it ("animation2") and the chain goes.</summary>
public class LevelBoardBlockChain : LevelBoardBlockBoosterBase
{
    public SkeletonAnimation? suoSkeleton;

    public int NeedKeys { get; private set; }

    /// <summary>Keys flying here: the chain stays drawn until the last one has opened the lock.</summary>
    public int KeysOnTheWay { get; set; }

    /// <summary>Alpha of the chain sprites (fades out after the last key).</summary>
    public float ChainAlpha { get; private set; } = 1f;

    public override void Refresh()
    {
        NeedKeys = block?.BlockRuntimeData?.NeedKeyCount ?? 0;
        Shown = NeedKeys > 0 || KeysOnTheWay > 0;
        ChainAlpha = 1f;
        suoSkeleton?.ClearAnimation();
    }

    public override void Release()
    {
        KeysOnTheWay = 0;
        base.Release();
    }

    /// <summary>A key reached the lock: the partial or the complete unlock, by the keys still needed.</summary>
    public void UnlockChain()
    {
        if (block?.levelBoardType is not { } board || block.BlockRuntimeData is not { } record)
        {
            return;
        }

        KeysOnTheWay = Math.Max(0, KeysOnTheWay - 1);
        suoSkeleton ??= MakeSkeleton("suo", SkeletonClips.Wobble("animation"), SkeletonClips.Unlock("animation2"));
        if (record.NeedKeyCount > 0)
        {
            PlayNonCompleteAnimation(board, record);
        }
        else
        {
            PlayCompleteAnimation(board);
        }
    }

    private void PlayNonCompleteAnimation(LevelBoardType board, BlockRuntimeData record)
    {
        board.PlaySound("Sound_30_Unblock.MP3");
        NeedKeys = record.NeedKeyCount;
        Shown = true;
        suoSkeleton!.SetAnimation("animation");
    }

    private void PlayCompleteAnimation(LevelBoardType board)
    {
        NeedKeys = 0;
        Shown = true;
        board.PlaySound("Sound_19_KeyUnlock.mp3");
        var owner = block;
        suoSkeleton!.SetAnimation("animation2", false, () =>
        {
            // The chain goes once the lock is open, unless the block moved on or another key is coming.
            if (block == owner && KeysOnTheWay == 0)
            {
                ChainAlpha = 0f;
                Shown = false;
            }
        });
    }
}
