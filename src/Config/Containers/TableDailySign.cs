namespace cfg;

/// <summary>The rows of "tabledailysign", in file order and by ID.</summary>
public sealed class TableDailySign : CfgTable<int, DBDailySign>
{
    public TableDailySign(CfgByteReader _buf)
        : base(_buf, DBDailySign.DeserializeDBDailySign, row => row.ID)
    {
    }
}
