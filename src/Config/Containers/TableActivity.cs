namespace cfg;

/// <summary>The rows of "tableactivity", in file order and by ID.</summary>
public sealed class TableActivity : CfgTable<int, DBActivity>
{
    public TableActivity(CfgByteReader _buf)
        : base(_buf, DBActivity.DeserializeDBActivity, row => row.ID)
    {
    }
}
