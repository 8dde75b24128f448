namespace cfg;

/// <summary>The rows of "tablestore_0", in file order and by ID.</summary>
public sealed class TableStore_0 : CfgTable<int, DBStore>
{
    public TableStore_0(CfgByteReader _buf)
        : base(_buf, DBStore.DeserializeDBStore, row => row.ID)
    {
    }
}
