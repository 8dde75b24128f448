namespace cfg;

/// <summary>A second row with a key the table already holds.</summary>
public sealed class CfgDuplicateKeyError : Exception
{
    public CfgDuplicateKeyError(string key, int offset)
        : base("duplicate key " + key + " in the row at byte " + offset)
    {
        Key = key;
        Offset = offset;
    }

    public string Key { get; }

    /// <summary>Byte offset where the second row starts.</summary>
    public int Offset { get; }
}
