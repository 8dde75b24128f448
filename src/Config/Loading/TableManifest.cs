using System.Globalization;
using System.Text;

namespace cfg;

/// <summary>
/// The list of every table file's size and SHA-256, written by the content tool beside the table files. The
/// byte format has no checksum of its own, so a damaged file that still decodes (one byte flipped, a row
/// count that happens to fit) is caught here. One line per file: name, size in bytes, hash in lower-case hex.
/// </summary>
public sealed class TableManifest
{
    public const string FileName = "tables.manifest";

    private const string Header = "# table files: name, size in bytes, SHA-256";

    private readonly Dictionary<string, (long Size, string Hash)> _entries;

    private TableManifest(Dictionary<string, (long Size, string Hash)> entries) => _entries = entries;

    public int Count => _entries.Count;

    /// <summary>The manifest text of table files given as (name without extension, bytes), in name order.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (name, bytes) in files.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            text.Append(name).Append(".bytes ").Append(bytes.Length.ToString(CultureInfo.InvariantCulture))
                .Append(' ').Append(Hash(bytes)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Reads a manifest text; null when it is not one (a damaged manifest fails the load as a whole).</summary>
    public static TableManifest? Parse(string text)
    {
        var entries = new Dictionary<string, (long, string)>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3 || !parts[0].EndsWith(".bytes", StringComparison.Ordinal)
                || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var size)
                || parts[2].Length != 64 || !entries.TryAdd(parts[0][..^6], (size, parts[2])))
            {
                return null;
            }
        }

        return entries.Count == 0 ? null : new TableManifest(entries);
    }

    /// <summary>Why the bytes of table <paramref name="name"/> are not the ones the manifest lists, or null when they are.</summary>
    public string? Mismatch(string name, byte[] bytes)
    {
        if (!_entries.TryGetValue(name, out var entry))
        {
            return "not in the table manifest";
        }

        if (entry.Size != bytes.Length)
        {
            return "size " + bytes.Length + " differs from the table manifest's " + entry.Size;
        }

        return string.Equals(entry.Hash, Hash(bytes), StringComparison.Ordinal) ? null : "content differs from the table manifest";
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(Sha256.Hash(bytes));
}
