namespace cfg;

/// <summary>The rows of "tableuserbehaviour", in file order and by TagId.</summary>
public sealed class TableUserBehaviour : CfgTable<string, DBUserBehaviour>
{
    public TableUserBehaviour(CfgByteReader _buf)
        : base(_buf, DBUserBehaviour.DeserializeDBUserBehaviour, row => row.TagId)
    {
    }
}
