namespace cfg;

/// <summary>The rows of "tableextraworldgerman", in file order and by Word.</summary>
public sealed class TableExtraWorldGerman : CfgTable<string, DBExtraWord>
{
    public TableExtraWorldGerman(CfgByteReader _buf)
        : base(_buf, DBExtraWord.DeserializeDBExtraWord, row => row.Word)
    {
    }
}
