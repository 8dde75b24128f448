namespace cfg;

/// <summary>The rows of "tablesoloarenaai", in file order and by ID.</summary>
public sealed class TableSoloArenaAI : CfgTable<string, DBSoloArenaAI>
{
    public TableSoloArenaAI(CfgByteReader _buf)
        : base(_buf, DBSoloArenaAI.DeserializeDBSoloArenaAI, row => row.ID)
    {
    }
}
