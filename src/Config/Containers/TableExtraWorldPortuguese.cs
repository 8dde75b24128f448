namespace cfg;

/// <summary>The rows of "tableextraworldportuguese", in file order and by Word.</summary>
public sealed class TableExtraWorldPortuguese : CfgTable<string, DBExtraWord>
{
    public TableExtraWorldPortuguese(CfgByteReader _buf)
        : base(_buf, DBExtraWord.DeserializeDBExtraWord, row => row.Word)
    {
    }
}
