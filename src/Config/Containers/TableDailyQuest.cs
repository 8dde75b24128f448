namespace cfg;

/// <summary>The rows of "tabledailyquest", in file order and by ID.</summary>
public sealed class TableDailyQuest : CfgTable<int, DBDailyQuest>
{
    public TableDailyQuest(CfgByteReader _buf)
        : base(_buf, DBDailyQuest.DeserializeDBDailyQuest, row => row.ID)
    {
    }
}
