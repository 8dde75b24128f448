namespace cfg;

/// <summary>The rows of "tablefunctionopen", in file order and by ID.</summary>
public sealed class TableFunctionOpen : CfgTable<int, DBFunctionOpen>
{
    public TableFunctionOpen(CfgByteReader _buf)
        : base(_buf, DBFunctionOpen.DeserializeDBFunctionOpen, row => row.ID)
    {
    }
}
