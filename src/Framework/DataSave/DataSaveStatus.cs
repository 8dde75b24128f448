using Quillmaze.Platform.Hosting;

namespace ZuFramework;

/// <summary>
/// How the saves of this run are going. A failed save (a full disk, a folder that cannot be written) is
/// remembered with its record, and every later successful save first writes the remembered records again,
/// so nothing is lost once the disk has room. The game tells the player from <see cref="SaveFailed"/>.
/// </summary>
/// <remarks>Main thread only, like the saves themselves. One per host context.</remarks>
public static class DataSaveStatus
{
    /// <summary>Raised after each failed save with the file's path.</summary>
    public static event Action<string>? SaveFailed
    {
        add => HostState.Current.SaveFailed += value;
        remove => HostState.Current.SaveFailed -= value;
    }

    /// <summary>Save attempts that failed in this run, retries included.</summary>
    public static int FailureCount
    {
        get => HostState.Current.failureCount;
        private set => HostState.Current.failureCount = value;
    }

    private static Dictionary<string, object> Pending => HostState.Current.pending;

    /// <summary>Records whose last save failed and that still wait for a retry.</summary>
    public static int PendingCount => Pending.Count;

    /// <summary>Forgets the failures (a new data folder, a test).</summary>
    public static void Reset()
    {
        Pending.Clear();
        FailureCount = 0;
    }

    internal static void Failed(string path, object record)
    {
        Pending[path] = record;
        FailureCount++;
        HostState.Current.RaiseSaveFailed(path);
    }

    internal static void Succeeded(string path) => Pending.Remove(path);

    /// <summary>After a save went through, writes the records whose save failed before; stops at the first
    /// that fails again (the disk is still full).</summary>
    internal static void RetryPending(string justWritten, Func<string, object, bool> write)
    {
        var state = HostState.Current;
        if (state.retrying || Pending.Count == 0)
        {
            return;
        }

        state.retrying = true;
        try
        {
            foreach (var (path, record) in Pending.ToList())
            {
                if (path == justWritten)
                {
                    continue;
                }

                if (!write(path, record))
                {
                    FailureCount++;
                    break;
                }

                Pending.Remove(path);
            }
        }
        finally
        {
            state.retrying = false;
        }
    }

    /// <summary>The part of this that belongs to one host context.</summary>
    private sealed class HostState
    {
        public readonly Dictionary<string, object> pending = new(StringComparer.Ordinal);
        public bool retrying;
        public int failureCount;

        public event Action<string>? SaveFailed;

        public void RaiseSaveFailed(string path) => SaveFailed?.Invoke(path);

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
