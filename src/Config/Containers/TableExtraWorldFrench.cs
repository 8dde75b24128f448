namespace cfg;

/// <summary>The rows of "tableextraworldfrench", in file order and by Word.</summary>
public sealed class TableExtraWorldFrench : CfgTable<string, DBExtraWord>
{
    public TableExtraWorldFrench(CfgByteReader _buf)
        : base(_buf, DBExtraWord.DeserializeDBExtraWord, row => row.Word)
    {
    }
}
