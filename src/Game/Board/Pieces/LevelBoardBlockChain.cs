using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>The chain around a block that still needs keys, with its lock: a key that arrives shakes the lock
/// open a notch ("animation") or, the last one, opens it ("animation2") and the chain goes.</summary>
public class LevelBoardBlockChain : LevelBoardBlockBoosterBase
{
    public SkeletonAnimation? suoSkeleton;

    private int needKeys;
    private float chainAlpha = 1f;
    private bool labelShown = true;
    private float labelScale = 1f;

    public int NeedKeys
    {
        get => needKeys;
        private set => SetLook(ref needKeys, value);
    }

    /// <summary>Keys flying here: the chain stays drawn until the last one has opened the lock.</summary>
    public int KeysOnTheWay { get; set; }

    /// <summary>Alpha of the chain sprites (fades out after the last key).</summary>
    public float ChainAlpha
    {
        get => chainAlpha;
        private set => SetLook(ref chainAlpha, value);
    }

    /// <summary>Whether the counter label is drawn (hidden while the lock takes a key).</summary>
    public bool LabelShown
    {
        get => labelShown;
        private set => SetLook(ref labelShown, value);
    }

    /// <summary>Scale of the counter label; it pops up large after a key and settles back to 1.</summary>
    public float LabelScale
    {
        get => labelScale;
        private set => SetLook(ref labelScale, value);
    }

    public override void Refresh()
    {
        NeedKeys = block?.BlockRuntimeData?.NeedKeyCount ?? 0;
        Shown = NeedKeys > 0 || KeysOnTheWay > 0;
        ChainAlpha = 1f;
        LabelShown = true;
        LabelScale = 1f;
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
        LabelShown = false;
        suoSkeleton!.SetAnimation("animation");
        var owner = block;
        board.Effects.After(World.Tweens(), 0.8f, () =>
        {
            // The block may have gone back to its pool in the meantime.
            if (block != owner)
            {
                return;
            }

            LabelShown = true;
            LabelScale = 3f;
            board.Effects.Own(World.Tweens().To(() => LabelScale, v => LabelScale = v, 1f, 0.3f));
        });
    }

    private void PlayCompleteAnimation(LevelBoardType board)
    {
        NeedKeys = 0;
        Shown = true;
        LabelShown = false;
        board.PlaySound("Sound_19_KeyUnlock.mp3");
        suoSkeleton!.SetAnimation("animation2", false);
        var owner = block;
        board.Effects.After(World.Tweens(), 0.5f, () =>
        {
            // Another key on its way keeps the chain; a pooled block has moved on.
            if (block != owner || KeysOnTheWay > 0)
            {
                return;
            }

            var fade = board.Effects.Own(World.Tweens().To(() => ChainAlpha, v => ChainAlpha = v, 0f, FadeSeconds));
            fade.OnComplete(() =>
            {
                if (block == owner && KeysOnTheWay == 0)
                {
                    Shown = false;
                }
            });
        });
    }

    /// <summary>How long the chain takes to fade once the lock is open.</summary>
    public const float FadeSeconds = 0.867f;
}
