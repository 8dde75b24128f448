namespace cfg;

/// <summary>The rows of "tableplant", in file order and by ID.</summary>
public sealed class TablePlant : CfgTable<int, DBPlant>
{
    public TablePlant(CfgByteReader _buf)
        : base(_buf, DBPlant.DeserializeDBPlant, row => row.ID)
    {
    }
}
