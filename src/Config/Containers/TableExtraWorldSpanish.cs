namespace cfg;

/// <summary>The rows of "tableextraworldspanish", in file order and by Word.</summary>
public sealed class TableExtraWorldSpanish : CfgTable<string, DBExtraWord>
{
    public TableExtraWorldSpanish(CfgByteReader _buf)
        : base(_buf, DBExtraWord.DeserializeDBExtraWord, row => row.Word)
    {
    }
}
