namespace cfg;

/// <summary>The rows of "tablestore", in file order and by ID.</summary>
public sealed class TableStore : CfgTable<int, DBStore>
{
    public TableStore(CfgByteReader _buf)
        : base(_buf, DBStore.DeserializeDBStore, row => row.ID)
    {
    }
}
