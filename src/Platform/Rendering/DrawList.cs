namespace Quillmaze.Platform.Rendering;

/// <summary>The draws of one frame: after <see cref="Sort"/> the opaque items come first, front to back, then
/// the transparent ones by sorting order and, within an order, back to front. Reused frame to frame.</summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawItem> Order = Compare;
    private DrawItem[] items = new DrawItem[64];

    public int Count { get; private set; }

    /// <summary>Number of opaque items at the front (valid after <see cref="Sort"/>).</summary>
    public int OpaqueCount { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        OpaqueCount = 0;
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
    }

    public void Sort()
    {
        items.AsSpan(0, Count).Sort(Order);
        var opaque = 0;
        while (opaque < Count && !items[opaque].Transparent)
        {
            opaque++;
        }

        OpaqueCount = opaque;
    }

    private static int Compare(DrawItem a, DrawItem b)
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
}
