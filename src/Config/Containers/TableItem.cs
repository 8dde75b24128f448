namespace cfg;

/// <summary>The rows of "tableitem", in file order and by ID.</summary>
public sealed class TableItem : CfgTable<int, DBItem>
{
    public TableItem(CfgByteReader _buf)
        : base(_buf, DBItem.DeserializeDBItem, row => row.ID)
    {
    }
}
