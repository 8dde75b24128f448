namespace cfg;

/// <summary>The rows of "tablecompetitionai", in file order and by ID.</summary>
public sealed class TableCompetitionAI : CfgTable<int, DBCompetitionAI>
{
    public TableCompetitionAI(CfgByteReader _buf)
        : base(_buf, DBCompetitionAI.DeserializeDBCompetitionAI, row => row.ID)
    {
    }
}
