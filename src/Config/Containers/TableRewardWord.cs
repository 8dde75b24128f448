namespace cfg;

/// <summary>The rows of "tablerewardword", in file order and by ID.</summary>
public sealed class TableRewardWord : CfgTable<int, DBRewardWord>
{
    public TableRewardWord(CfgByteReader _buf)
        : base(_buf, DBRewardWord.DeserializeDBRewardWord, row => row.ID)
    {
    }
}
