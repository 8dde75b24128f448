namespace cfg;

/// <summary>The rows of "tableachievement", in file order and by ID.</summary>
public sealed class TableAchievement : CfgTable<int, DBAchievement>
{
    public TableAchievement(CfgByteReader _buf)
        : base(_buf, DBAchievement.DeserializeDBAchievement, row => row.ID)
    {
    }
}
