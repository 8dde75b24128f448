namespace cfg;

/// <summary>The rows of "tablecompetitionreward", in file order and by ID.</summary>
public sealed class TableCompetitionReward : CfgTable<int, DBCompetitionReward>
{
    public TableCompetitionReward(CfgByteReader _buf)
        : base(_buf, DBCompetitionReward.DeserializeDBCompetitionReward, row => row.ID)
    {
    }
}
