namespace cfg;

/// <summary>The rows of "tablechapter", in file order and by ID.</summary>
public sealed class TableChapter : CfgTable<int, DBChapter>
{
    public TableChapter(CfgByteReader _buf)
        : base(_buf, DBChapter.DeserializeDBChapter, row => row.ID)
    {
    }
}
