namespace Quillmaze.Board;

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

    public static CompactState From(LevelRuntimeData model)
    {
        var size = 0;
        foreach (var b in model.Blocks)
        {
            size += 9 + b.ColorTypes.Count + b.NeedScissorColorTypes.Count;
        }

        var values = new int[size + model.Exits.Count];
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

        return new CompactState(values);
    }

    public bool Equals(CompactState other) => blockHashes.AsSpan().SequenceEqual(other.blockHashes);

    public override bool Equals(object? obj) => obj is CompactState other && Equals(other);

    public override int GetHashCode() => hashCode;

    public static bool operator ==(CompactState left, CompactState right) => left.Equals(right);

    public static bool operator !=(CompactState left, CompactState right) => !left.Equals(right);
}
