namespace cfg;

/// <summary>One table file that could not be loaded: missing, malformed (with the byte offset) or holding a
/// duplicate key (with the offset of the second row).</summary>
public sealed record TableLoadFailure(string FileName, string Reason, int? Offset)
{
    public override string ToString()
        => FileName + ".bytes: " + Reason + (Offset is { } offset ? " at byte " + offset : string.Empty);
}
