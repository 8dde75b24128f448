namespace cfg;

/// <summary>The rows of "tableextraworldenglish", in file order and by Word.</summary>
public sealed class TableExtraWorldEnglish : CfgTable<string, DBExtraWord>
{
    public TableExtraWorldEnglish(CfgByteReader _buf)
        : base(_buf, DBExtraWord.DeserializeDBExtraWord, row => row.Word)
    {
    }
}
