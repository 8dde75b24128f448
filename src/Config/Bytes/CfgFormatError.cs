namespace cfg;

/// <summary>A table file that ends inside a value, holds a negative list count, or goes on after its last row.</summary>
public sealed class CfgFormatError : Exception
{
    public CfgFormatError(int offset)
        : this(offset, "data ends early or is malformed")
    {
    }

    public CfgFormatError(int offset, string reason)
        : base(reason + " at byte " + offset)
    {
        Offset = offset;
        Reason = reason;
    }

    /// <summary>What is wrong, without the offset.</summary>
    public string Reason { get; }

    /// <summary>Byte offset of the value that could not be read.</summary>
    public int Offset { get; }
}
