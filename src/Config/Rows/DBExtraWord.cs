namespace cfg;

/// <summary>One row of "tableextraworldenglish", "tableextraworldspanish", "tableextraworldportuguese", "tableextraworldfrench", "tableextraworldgerman".</summary>
public sealed class DBExtraWord : CfgBean
{
    public const int __ID__ = -267842468;

    public DBExtraWord(CfgByteReader _buf)
    {
        Word = _buf.ReadString();
    }

    public string Word { get; }

    public static DBExtraWord DeserializeDBExtraWord(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "Word:" + Word + ","
        + "}";
}
