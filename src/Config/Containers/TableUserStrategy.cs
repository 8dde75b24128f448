namespace cfg;

/// <summary>The rows of "tableuserstrategy", in file order and by ID.</summary>
public sealed class TableUserStrategy : CfgTable<string, DBUserStrategy>
{
    public TableUserStrategy(CfgByteReader _buf)
        : base(_buf, DBUserStrategy.DeserializeDBUserStrategy, row => row.ID)
    {
    }
}
