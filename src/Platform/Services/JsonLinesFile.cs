using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Logging;

namespace Quillmaze.Platform.Services;

/// <summary>An append-only file of JSON objects, one per line, in the data folder; also keeps the most
/// recent lines in memory so tests and the debug panel can read them back. Without a path nothing is written.</summary>
public sealed class JsonLinesFile
{
    private const int KeptLines = 2000;
    private readonly List<JObject> lines = [];

    public JsonLinesFile(string? path) => FilePath = path;

    public string? FilePath { get; }

    public IReadOnlyList<JObject> Lines => lines;

    public void Append(JObject line)
    {
        lines.Add(line);
        if (lines.Count > KeptLines)
        {
            lines.RemoveRange(0, lines.Count - KeptLines);
        }

        if (FilePath == null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            File.AppendAllText(FilePath, line.ToString(Formatting.None) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Current.Error($"Service record not written to {FilePath}: {ex.Message}");
        }
    }
}
