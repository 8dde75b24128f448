/*
 * Shows how many thaws a block still needs and plays the burst when none are left. OnIceChanged
 * expects the record to be lowered already: it rereads the count through Refresh, pops the label
 * and, at zero, restores the colours and calls Break. The pieces Break takes from the board's pool
 * stay in this overlay's list until Release returns them.
 */
using System.Numerics;
using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>Ice on a block: shows the thaws still needed and gives the block its colours back at 0.</summary>
public class LevelBoardBlockIce : LevelBoardBlockBoosterBase
{
    public List<BoardMarker> iceBreakParticleSystems = [];

    private int count;
    private float labelScale = 1f;

    public int Count
    {
        get => count;
        private set => SetLook(ref count, value);
    }

    public override void Release()
    {
        // Runs before base.Release, which clears the block through which the board's pool is
        // reached.
        if (block?.levelBoardType is { } board)
        {
            foreach (var p in iceBreakParticleSystems)
            {
                board.blockIceBreakPool.Recycle(p);
            }
        }

        iceBreakParticleSystems.Clear();
        base.Release();
    }

    /// <summary>Scale of the count; it pops at each thaw and settles back to 1.</summary>
    public float LabelScale
    {
        get => labelScale;
        private set => SetLook(ref labelScale, value);
    }

    public override void Refresh()
    {
        // A missing block or record counts as 0, which hides the overlay.
        Count = block?.BlockRuntimeData?.IceUnlockNum ?? 0;
        Shown = Count > 0;
        LabelScale = 1f;
    }

    /// <summary>The rules model lowered the count of this block's ice.</summary>
    public void OnIceChanged()
    {
        if (block?.Shape is not { } shape || block.BlockRuntimeData is not { } record)
        {
            return;
        }

        Refresh();
        if (block.levelBoardType is { } owner)
        {
            // Set after Refresh, which puts the scale back to 1; the label then shrinks from 2 to
            // 1 in 0.3 seconds.
            LabelScale = 2f;
            owner.Effects.Own(World.Tweens().To(() => LabelScale, v => LabelScale = v, 1f, 0.3f));
        }

        shape.DoForbidMove();
        block.levelBoardType?.PlaySound("Sound_22_IceExplosion.mp3");
        if (record.IceUnlockNum <= 0)
        {
            shape.SetColor(record.CurrColorType);
            // Colours [3, 5] give top layer 5; a single colour gives 0.
            shape.SetTopLayerColor(record.ColorTypes.Count >= 2 ? record.ColorTypes[1] : 0);
            Break(record);
        }
    }

    /// <summary>One ice piece bursts from every filled cell.</summary>
    private void Break(BlockRuntimeData record)
    {
        var board = block!.levelBoardType!;
        // Counts the pieces placed, and so indexes the list: pieces kept from an earlier burst are
        // reused before the pool is asked for more.
        var n = 0;
        for (var i = 0; i < record.R; i++)
        {
            for (var j = 0; j < record.C; j++)
            {
                if (record.Array[i, j] != 1)
                {
                    continue;
                }

                var piece = n < iceBreakParticleSystems.Count ? iceBreakParticleSystems[n] : board.blockIceBreakPool.Get();
                if (piece == null)
                {
                    continue;
                }

                if (n >= iceBreakParticleSystems.Count)
                {
                    iceBreakParticleSystems.Add(piece);
                }

                n++;
                piece.Kind = "ice";
                piece.Material = board.BlockIceColor;
                // Rows add to Y and columns to X: with the record at X 2, Y 1, row 0 and column 1
                // land on cell (3, 1).
                piece.SceneObject.LocalPosition = board.GetCellCenter(record.X + j, record.Y + i) + new Vector3(0, 0, -2f);
                // A reused piece was shrunk to 0 by its last tween and would stay invisible
                // without this.
                piece.SceneObject.LocalScale = Vector3.One;
                board.Effects.Own(piece.SceneObject.TweenScale(0f, 0.6f));
            }
        }
    }
}
