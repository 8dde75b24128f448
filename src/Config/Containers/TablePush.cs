namespace cfg;

/// <summary>The rows of "tablepush", in file order and by ID.</summary>
public sealed class TablePush : CfgTable<int, DBPush>
{
    public TablePush(CfgByteReader _buf)
        : base(_buf, DBPush.DeserializeDBPush, row => row.ID)
    {
    }
}
