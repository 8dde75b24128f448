using Quillmaze.Platform.Logging;

namespace Quillmaze.Platform.Hosting;

/// <summary>
/// What belongs to one running game rather than to the process: its log and the state the layers above
/// keep behind their process-wide names (the root's properties, the framework's slots, the event list,
/// the save folder). Code reaches the current one without a reference: <see cref="Enter"/> makes a fresh
/// one current on this flow, and everything that runs on it (frames, callbacks, tasks started from it)
/// sees that one. A game that enters none, as the game's own process, uses <see cref="Process"/>.
/// </summary>
/// <remarks>Tests enter one per test, so tests that each start a game can run side by side.</remarks>
public sealed class HostContext
{
    private static readonly AsyncLocal<HostContext?> Entered = new();
    private static int slotCount;
    private readonly object gate = new();
    private object?[] slots = new object?[8];

    public static HostContext Process { get; } = new();

    public static HostContext Current => Entered.Value ?? Process;

    /// <summary>When set, reaching a slot of <see cref="Process"/> throws. Test runs set it, so a test that
    /// did not enter a context of its own fails at once instead of sharing a game's state with the tests
    /// running beside it.</summary>
    public static bool ProcessSlotsRefused { get; set; }

    public PlatformLog Log { get; } = new();

    /// <summary>Makes a fresh context current on this flow until the scope is disposed.</summary>
    public static Scope Enter() => Enter(new HostContext());

    /// <summary>Makes <paramref name="context"/> current on this flow until the scope is disposed; costs
    /// nothing when it already is (a frame of the only game).</summary>
    public static Scope Enter(HostContext context)
    {
        if (ReferenceEquals(Current, context))
        {
            return new Scope(context, null, changed: false);
        }

        var previous = Entered.Value;
        Entered.Value = context;
        return new Scope(context, previous, changed: true);
    }

    /// <summary>This context's one <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>()
        where T : class, new()
    {
        var index = Slot<T>.Index;
        var table = Volatile.Read(ref slots);
        if (index < table.Length && table[index] is T found)
        {
            return found;
        }

        if (ProcessSlotsRefused && ReferenceEquals(this, Process))
        {
            throw new InvalidOperationException($"{typeof(T).FullName} is per game, and no game context was entered on this flow (HostContext.Enter).");
        }

        lock (gate)
        {
            if (index >= slots.Length)
            {
                // readers take the table without the lock: publish a filled copy, never a half-grown one
                var grown = new object?[Math.Max(index + 1, slots.Length * 2)];
                Array.Copy(slots, grown, slots.Length);
                Volatile.Write(ref slots, grown);
            }

            if (slots[index] is not T made)
            {
                made = new T();
                Volatile.Write(ref slots[index], made);
            }

            return made;
        }
    }

    /// <summary>This context's <typeparamref name="T"/> if one was made, else null: a read that makes nothing,
    /// for state that is mostly unset (a seam nobody listens on).</summary>
    public T? Peek<T>()
        where T : class, new()
    {
        var index = Slot<T>.Index;
        var table = Volatile.Read(ref slots);
        return index < table.Length ? table[index] as T : null;
    }

    /// <summary>Leaves the entered context, making the one before it current again.</summary>
    public readonly struct Scope(HostContext context, HostContext? previous, bool changed) : IDisposable
    {
        public HostContext Context { get; } = context;

        public void Dispose()
        {
            if (changed && ReferenceEquals(Entered.Value, Context))
            {
                Entered.Value = previous;
            }
        }
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
