using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>The ropes tied round a block, one band per rope slot of the record. A rope the rules model has cut
/// stays drawn until the scissors that cut it arrive; then its two halves fall away and fade.</summary>
public class LevelBoardBlockRope : LevelBoardBlockBoosterBase
{
    /// <summary>How long the halves of a cut rope take to fall and fade.</summary>
    public const float CutSeconds = 0.6f;

    private readonly List<int> last = [];

    /// <summary>Colours still drawn as whole ropes (uncut, or cut and waiting for their scissors).</summary>
    public List<int> Colors { get; } = [];

    /// <summary>Slot of each entry of <see cref="Colors"/>, so a rope keeps its place as others go.</summary>
    public List<int> Slots { get; } = [];

    /// <summary>Number of rope slots the block was given.</summary>
    public int SlotCount { get; private set; }

    /// <summary>Slots the model has cut whose scissors have not arrived yet.</summary>
    public Dictionary<int, int> Waiting { get; } = [];

    /// <summary>Ropes being cut: their halves fall apart.</summary>
    public List<RopeCut> Cuts { get; } = [];

    /// <summary>Scissors flying to this block.</summary>
    public int ScissorsOnTheWay { get; set; }

    public override void Init(LevelBoardBlock block)
    {
        last.Clear();
        Waiting.Clear();
        Cuts.Clear();
        ScissorsOnTheWay = 0;
        if (block.BlockRuntimeData is { } r)
        {
            last.AddRange(r.NeedScissorColorTypes);
        }

        base.Init(block);
    }

    public override void Refresh()
    {
        var record = block?.BlockRuntimeData;
        var now = record?.NeedScissorColorTypes ?? [];
        SlotCount = now.Count;
        for (var k = 0; k < now.Count && k < last.Count; k++)
        {
            if (last[k] > 0 && now[k] <= 0 && !Waiting.ContainsKey(k))
            {
                // Cut in the model: drawn whole until its scissors land (or at once when none fly here).
                Waiting[k] = last[k];
                WatchWaiting(k);
            }
        }

        last.Clear();
        last.AddRange(now);
        Colors.Clear();
        Slots.Clear();
        for (var k = 0; k < now.Count; k++)
        {
            var c = now[k] > 0 ? now[k] : Waiting.GetValueOrDefault(k);
            if (c > 0)
            {
                Colors.Add(c);
                Slots.Add(k);
            }
        }

        Shown = Colors.Count > 0 || Cuts.Count > 0;
        MarkLook();
    }

    /// <summary>Scissors of <paramref name="colorType"/> reached the block: the first waiting rope of that colour
    /// (or, failing that, any waiting rope) is cut. False when no rope waits.</summary>
    public bool CutRope(int colorType)
    {
        ScissorsOnTheWay = Math.Max(0, ScissorsOnTheWay - 1);
        var wanted = NextCutSlot(colorType);
        var slot = Waiting.TryGetValue(wanted, out var c) && c == colorType ? wanted : -1;
        if (slot < 0)
        {
            foreach (var k in Waiting.Keys)
            {
                slot = slot < 0 || k < slot ? k : slot;
            }
        }

        if (slot < 0)
        {
            return false;
        }

        PlayRopeCutAnimtion(slot);
        return true;
    }

    /// <summary>The slot scissors of <paramref name="colorType"/> will cut on arrival (the first slot when none waits).</summary>
    public int NextCutSlot(int colorType)
    {
        var slot = -1;
        foreach (var (k, c) in Waiting)
        {
            if (c == colorType && (slot < 0 || k < slot))
            {
                slot = k;
            }
        }

        return Math.Max(0, slot);
    }

    /// <summary>The halves of the rope in <paramref name="slot"/> fall and fade; a snip bursts where it parted.</summary>
    public void PlayRopeCutAnimtion(int slot)
    {
        if (block?.levelBoardType is not { } board || !Waiting.Remove(slot, out var colour))
        {
            return;
        }

        var cut = new RopeCut(slot, colour, this);
        Cuts.Add(cut);
        Refresh();
        board.Render?.Snip(block, this, cut);
        var owner = block;
        var tween = board.Effects.Own(World.Tweens().To(() => cut.Progress, v => cut.Progress = v, 1f, CutSeconds).SetEase(Ease.InQuad));
        tween.OnComplete(() =>
        {
            // A pooled block has moved on; a rebuild has already cleared the cut.
            if (block == owner && Cuts.Remove(cut))
            {
                Refresh();
            }
        });
    }

    public override void Release()
    {
        Colors.Clear();
        Slots.Clear();
        Waiting.Clear();
        Cuts.Clear();
        last.Clear();
        ScissorsOnTheWay = 0;
        MarkLook();
        base.Release();
    }

    private void WatchWaiting(int slot)
    {
        if (block?.levelBoardType is not { } board)
        {
            return;
        }

        var owner = block;

        // Give the scissors' flight the frame to start; ropes no scissors fly to part at once.
        board.Effects.After(World.Tweens(), 0.05f, () =>
        {
            if (block == owner && ScissorsOnTheWay == 0 && Waiting.ContainsKey(slot))
            {
                PlayRopeCutAnimtion(slot);
            }
        });
    }
}
