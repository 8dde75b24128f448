namespace cfg;

/// <summary>The rows of "tablemechanics", in file order and by ID.</summary>
public sealed class TableMechanics : CfgTable<int, DBMechanics>
{
    public TableMechanics(CfgByteReader _buf)
        : base(_buf, DBMechanics.DeserializeDBMechanics, row => row.ID)
    {
    }
}
