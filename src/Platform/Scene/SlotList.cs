/*
 * Appends components and nulls removed slots, so indexes hold still while an iteration is open.
 * Readers walk 0 to Length through At and skip nulls. Compaction closes the gaps and writes each
 * survivor's new index back to it.
 */
namespace Quillmaze.Platform.Scene;

/// <summary>Ordered list of components with O(1) removal: removed slots turn null and the list is
/// compacted after an iteration, so the call order stays the order of registration.</summary>
internal sealed class SlotList(bool isFixed)
{
    private Component?[] items = new Component?[64];
    private int iterating;
    private int holes;

    public int Length { get; private set; }

    public int Count => Length - holes;

    public Component? At(int i) => items[i];

    /// <summary>
    /// Returns the slot without writing it to the component, so the caller has to store it.
    /// </summary>
    public int Add(Component c)
    {
        if (Length == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Length] = c;
        return Length++;
    }

    public void Remove(int slot)
    {
        if (slot < Length && items[slot] is not null)
        {
            items[slot] = null;
            holes++;
            // Integer division: with Length 200, the 51st hole triggers compaction.
            if (iterating == 0 && holes > 32 && holes > Length / 4)
            {
                Compact();
            }
        }
    }

    public void BeginIteration() => iterating++;

    public void EndIteration()
    {
        iterating--;
        // Nested iterations share the counter, so only the outermost end compacts.
        if (iterating == 0 && holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < Length; r++)
        {
            var c = items[r];
            if (c is null)
            {
                continue;
            }

            items[w] = c;
            if (isFixed)
            {
                c.FixedSlot = w;
            }
            else
            {
                c.UpdateSlot = w;
            }

            w++;
        }

        // Drops leftover references past the last survivor.
        Array.Clear(items, w, Length - w);
        Length = w;
        holes = 0;
    }
}
