namespace cfg;

/// <summary>One table file that could not be loaded: missing, malformed (with the byte offset) or holding a
/// duplicate key (with the offset of the second row), or not the file the table manifest lists. A name
/// without an extension is a table file's.</summary>
public sealed record TableLoadFailure(string FileName, string Reason, int? Offset)
{
    public override string ToString()
        => (FileName.Contains('.', StringComparison.Ordinal) ? FileName : FileName + ".bytes") + ": " + Reason + (Offset is { } offset ? " at byte " + offset : string.Empty);
}
