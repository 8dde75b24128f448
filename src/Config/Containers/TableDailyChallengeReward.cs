namespace cfg;

/// <summary>The rows of "tabledailychallengereward", in file order and by ID.</summary>
public sealed class TableDailyChallengeReward : CfgTable<int, DBDailyChallengeReward>
{
    public TableDailyChallengeReward(CfgByteReader _buf)
        : base(_buf, DBDailyChallengeReward.DeserializeDBDailyChallengeReward, row => row.ID)
    {
    }
}
