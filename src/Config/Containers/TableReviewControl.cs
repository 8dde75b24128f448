namespace cfg;

/// <summary>The rows of "tablereviewcontrol", in file order and by ID.</summary>
public sealed class TableReviewControl : CfgTable<int, DBReviewControl>
{
    public TableReviewControl(CfgByteReader _buf)
        : base(_buf, DBReviewControl.DeserializeDBReviewControl, row => row.ID)
    {
    }
}
