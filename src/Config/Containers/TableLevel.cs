namespace cfg;

/// <summary>The rows of "tablelevel", in file order and by ID.</summary>
public sealed class TableLevel : CfgTable<int, DBLevel>
{
    public TableLevel(CfgByteReader _buf)
        : base(_buf, DBLevel.DeserializeDBLevel, row => row.ID)
    {
    }
}
