namespace Quillmaze.Tests;

/// <summary>Bytes a steady loop allocates on this thread. The runtime's own tier-up work can land inside
/// one window on a busy machine, so the least of a few windows is what the loop itself allocates: an
/// allocation made by the loop shows in every window.</summary>
public static class SteadyAllocation
{
    /// <summary>Runs <paramref name="frames"/> frames (given their running index) to warm up, then
    /// <paramref name="windows"/> windows of as many frames, and gives the fewest bytes of any window.</summary>
    public static long Least(Action<int, int> run, int frames, int windows = 3)
    {
        run(0, frames);
        long least = long.MaxValue;
        for (int w = 1; w <= windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run(w * frames, frames);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
