using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Solving;

/// <summary>
/// The search key of one state of the rules model. It holds everything a later move depends on: each
/// block's number, cell, colour layers, ice, chain, key, scissor, ropes and group, and each exit's
/// remaining ice and iron-gate state. Two states are equal when their values are; the hash is
/// <see cref="hashCode"/>, folded 17 × 31 + value over the values.
/// </summary>
public readonly struct CompactState : IEquatable<CompactState>
{
    public readonly int hashCode;
    public readonly int[] blockHashes;

    private CompactState(int[] values)
    {
        blockHashes = values;
        var h = 17;
        foreach (var v in values)
        {
            h = unchecked((h * 31) + v);
        }

        hashCode = h;
    }

    private CompactState(int[] values, int hash)
    {
        blockHashes = values;
        hashCode = hash;
    }

    public static CompactState From(LevelRuntimeData model)
    {
        var values = new int[Size(model)];
        Fill(model, values);
        return new CompactState(values);
    }

    /// <summary>How many values the key of this state holds.</summary>
    internal static int Size(LevelRuntimeData model)
    {
        var size = model.Exits.Count;
        foreach (var b in model.Blocks)
        {
            size += 9 + b.ColorTypes.Count + b.NeedScissorColorTypes.Count;
        }

        return size;
    }

    /// <summary>A key over <paramref name="values"/> (a buffer of exactly <see cref="Size"/> values) without copying it:
    /// for a look-up only, since the buffer is written again by the next state.</summary>
    internal static CompactState Over(LevelRuntimeData model, int[] values)
    {
        Fill(model, values);
        return new CompactState(values);
    }

    /// <summary>The same key on its own copy of the values, to keep.</summary>
    internal CompactState Keep() => new((int[])blockHashes.Clone(), hashCode);

    /// <summary>
    /// Puts a model prepared for solving back into the state this key was taken from. The key holds every
    /// value a move can change, so this undoes any number of moves. <paramref name="byNumber"/> holds every
    /// block the model had when it was prepared, by number (index 0 unused).
    /// </summary>
    internal void RestoreInto(LevelRuntimeData model, BlockRuntimeData[] byNumber)
    {
        var v = blockHashes;
        var exits = model.Exits;
        var end = v.Length - exits.Count;
        model.Blocks.Clear();
        var k = 0;
        while (k < end)
        {
            var b = byNumber[v[k++]];
            var cell = v[k++];
            b.Y = cell / model.C;
            b.X = cell % model.C;
            var layers = v[k++];
            b.ColorTypes.Clear();
            for (var i = 0; i < layers; i++)
            {
                b.ColorTypes.Add(v[k++]);
            }

            b.IceUnlockNum = v[k++];
            b.NeedKeyCount = v[k++];
            b.KeyCount = v[k++];
            b.ScissorColorType = v[k++];
            b.Group = v[k++];
            var ropes = v[k++];
            b.NeedScissorColorTypes.Clear();
            for (var i = 0; i < ropes; i++)
            {
                b.NeedScissorColorTypes.Add(v[k++]);
            }

            model.Blocks.Add(b);
        }

        for (var i = 0; i < exits.Count; i++)
        {
            exits[i].CurUnlockCount = v[k] >> 1;
            exits[i].HasUnlockIronGate = (v[k++] & 1) == 1;
        }

        model.UpdateOccupancy();
    }

    private static void Fill(LevelRuntimeData model, int[] values)
    {
        var k = 0;
        foreach (var b in model.Blocks)
        {
            values[k++] = b.Number;
            values[k++] = (b.Y * model.C) + b.X;
            values[k++] = b.ColorTypes.Count;
            foreach (var colour in b.ColorTypes)
            {
                values[k++] = colour;
            }

            values[k++] = b.IceUnlockNum;
            values[k++] = b.NeedKeyCount;
            values[k++] = b.KeyCount;
            values[k++] = b.ScissorColorType;
            values[k++] = b.Group;
            values[k++] = b.NeedScissorColorTypes.Count;
            foreach (var rope in b.NeedScissorColorTypes)
            {
                values[k++] = rope;
            }
        }

        foreach (var e in model.Exits)
        {
            values[k++] = (e.CurUnlockCount * 2) + (e.HasUnlockIronGate ? 1 : 0);
        }
    }

    public bool Equals(CompactState other) => blockHashes.AsSpan().SequenceEqual(other.blockHashes);

    public override bool Equals(object? obj) => obj is CompactState other && Equals(other);

    public override int GetHashCode() => hashCode;

    public static bool operator ==(CompactState left, CompactState right) => left.Equals(right);

    public static bool operator !=(CompactState left, CompactState right) => !left.Equals(right);
}
