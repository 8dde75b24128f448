namespace cfg;

/// <summary>The rows of "tableusersegmentation", in file order and by ID.</summary>
public sealed class TableUserSegmentation : CfgTable<int, DBUserSegmentation>
{
    public TableUserSegmentation(CfgByteReader _buf)
        : base(_buf, DBUserSegmentation.DeserializeDBUserSegmentation, row => row.ID)
    {
    }
}
