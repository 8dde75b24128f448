namespace cfg;

/// <summary>The rows of "tabledailychallengelevelenglish", in file order and by ID.</summary>
public sealed class TableDailyChallengeLevelEnglish : CfgTable<int, DBDailyChallengeLevel>
{
    public TableDailyChallengeLevelEnglish(CfgByteReader _buf)
        : base(_buf, DBDailyChallengeLevel.DeserializeDBDailyChallengeLevel, row => row.ID)
    {
    }
}
