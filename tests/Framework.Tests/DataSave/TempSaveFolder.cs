using Quillmaze.Platform.Logging;

namespace ZuFramework.Tests.DataSave;

/// <summary>Points the save folder at a fresh temporary folder and records the error lines logged meanwhile.</summary>
public sealed class TempSaveFolder : IDisposable
{
    private readonly string previous = DataSavePath.Folder;

    public TempSaveFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "qm-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataSavePath.Folder = Folder;
        PlatformLog.Current.LineWritten += OnLine;
    }

    public string Folder { get; }

    public List<string> Errors { get; } = [];

    public string[] Files() => Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        PlatformLog.Current.LineWritten -= OnLine;
        DataSavePath.Folder = previous;
        Directory.Delete(Folder, recursive: true);
    }

    private void OnLine(LogLevel level, string line)
    {
        if (level == LogLevel.Error && line.Contains(Folder, StringComparison.Ordinal))
        {
            lock (Errors)
            {
                Errors.Add(line);
            }
        }
    }
}
