namespace cfg;

/// <summary>The rows of "tableskin", in file order and by ID.</summary>
public sealed class TableSkin : CfgTable<int, DBSkin>
{
    public TableSkin(CfgByteReader _buf)
        : base(_buf, DBSkin.DeserializeDBSkin, row => row.ID)
    {
    }
}
