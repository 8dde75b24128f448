/*
 * Gives a test its own save folder: the constructor creates a uniquely named directory, points
 * DataSavePath.Folder at it and subscribes to the log. Dispose unsubscribes and deletes the
 * directory before it leaves the host scope. The save path is shared by the whole process, so two
 * instances must not be in use at once.
 */
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;

namespace ZuFramework.Tests.DataSave;

/// <summary>Points the save folder at a fresh temporary folder and records the error lines logged meanwhile.</summary>
public sealed class TempSaveFolder : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();

    public TempSaveFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "qm-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataSavePath.Folder = Folder;
        game.Context.Log.LineWritten += OnLine;
    }

    public string Folder { get; }

    public List<string> Errors { get; } = [];

    /// <summary>
    /// Sorted because the file system guarantees no order; directories are listed too.
    /// </summary>
    public string[] Files() => Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        using (HostContext.Enter(game.Context))
        {
            game.Context.Log.LineWritten -= OnLine;
            Directory.Delete(Folder, recursive: true);
        }

        game.Dispose();
    }

    private void OnLine(LogLevel level, string line)
    {
        // Matching on the folder's unique name keeps unrelated errors out of the list.
        if (level == LogLevel.Error && line.Contains(Folder, StringComparison.Ordinal))
        {
            lock (Errors)
            {
                Errors.Add(line);
            }
        }
    }
}
