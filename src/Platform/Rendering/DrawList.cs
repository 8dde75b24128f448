namespace Quillmaze.Platform.Rendering;

/// <summary>The draws of one frame: after <see cref="Sort"/> the opaque items come first, front to back, then
/// the transparent ones by sorting order and, within an order, back to front. Reused frame to frame.</summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[64];
    private DrawItem[] spare = new DrawItem[64];
    private SortKey[] keys = new SortKey[64];

    public int Count { get; private set; }

    /// <summary>Number of opaque items at the front (valid after <see cref="Sort"/>).</summary>
    public int OpaqueCount { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    /// <summary>Grows with every change made through the public calls, so the render system can tell
    /// whether the list still holds what it built.</summary>
    internal int Edits { get; private set; }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        OpaqueCount = 0;
        Edits++;
    }

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count] = item;
        items[Count].Sequence = Count;
        Count++;
        Edits++;
    }

    /// <summary>Sorts by small keys and moves each item once, instead of moving whole items while sorting.</summary>
    public void Sort()
    {
        if (keys.Length < Count)
        {
            keys = new SortKey[items.Length];
            spare = new DrawItem[items.Length];
        }

        for (var i = 0; i < Count; i++)
        {
            ref var it = ref items[i];
            keys[i] = new SortKey(it.Transparent, it.Transparent ? it.SortingOrder : 0, it.Depth, it.Sequence, i);
        }

        keys.AsSpan(0, Count).Sort();
        for (var i = 0; i < Count; i++)
        {
            spare[i] = items[keys[i].Index];
        }

        (items, spare) = (spare, items);
        Array.Clear(spare, 0, Count);
        CountOpaque();
        Edits++;
    }

    /// <summary>Puts an item in place of the one at <paramref name="index"/>, keeping that one's sequence.</summary>
    internal void Replace(int index, in DrawItem item)
    {
        var sequence = items[index].Sequence;
        items[index] = item;
        items[index].Sequence = sequence;
    }

    /// <summary>Sorts a list that was sorted before a few of its items changed: each item moves only past
    /// the ones it now comes before, so an unchanged order costs one pass. Gives up (false, order
    /// unchanged from where it stopped) after <paramref name="moveBudget"/> moves.</summary>
    internal bool Resort(int moveBudget)
    {
        var moves = 0;
        for (var i = 1; i < Count; i++)
        {
            if (Compare(items[i - 1], items[i]) <= 0)
            {
                continue;
            }

            var item = items[i];
            var j = i - 1;
            while (j >= 0 && Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
                if (++moves > moveBudget)
                {
                    items[j + 1] = item;
                    return false;
                }
            }

            items[j + 1] = item;
        }

        CountOpaque();
        return true;
    }

    private void CountOpaque()
    {
        var opaque = 0;
        while (opaque < Count && !items[opaque].Transparent)
        {
            opaque++;
        }

        OpaqueCount = opaque;
    }

    private static int Compare(in DrawItem a, in DrawItem b)
    {
        if (a.Transparent != b.Transparent)
        {
            return a.Transparent ? 1 : -1;
        }

        int c;
        if (!a.Transparent)
        {
            c = a.Depth.CompareTo(b.Depth);
        }
        else
        {
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c == 0)
            {
                c = b.Depth.CompareTo(a.Depth);
            }
        }

        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>The order of one item: opaque before transparent; opaque front to back; transparent by
    /// sorting order, then back to front; then the order of collection.</summary>
    private readonly record struct SortKey(bool Transparent, int Order, float Depth, int Sequence, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            if (Transparent != other.Transparent)
            {
                return Transparent ? 1 : -1;
            }

            int c;
            if (!Transparent)
            {
                c = Depth.CompareTo(other.Depth);
            }
            else
            {
                c = Order.CompareTo(other.Order);
                if (c == 0)
                {
                    c = other.Depth.CompareTo(Depth);
                }
            }

            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }
}
