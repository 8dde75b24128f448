namespace cfg;

/// <summary>A table file that ends inside a value or holds a negative list count.</summary>
public sealed class CfgFormatError : Exception
{
    public CfgFormatError(int offset)
        : base("bad table data at byte " + offset)
    {
        Offset = offset;
    }

    /// <summary>Byte offset of the value that could not be read.</summary>
    public int Offset { get; }
}
