namespace cfg;

/// <summary>The rows of "tablestore_1", in file order and by ID.</summary>
public sealed class TableStore_1 : CfgTable<int, DBStore>
{
    public TableStore_1(CfgByteReader _buf)
        : base(_buf, DBStore.DeserializeDBStore, row => row.ID)
    {
    }
}
