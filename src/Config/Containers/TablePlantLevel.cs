namespace cfg;

/// <summary>The rows of "tableplantlevel", in file order and by Level.</summary>
public sealed class TablePlantLevel : CfgTable<int, DBPlantLevel>
{
    public TablePlantLevel(CfgByteReader _buf)
        : base(_buf, DBPlantLevel.DeserializeDBPlantLevel, row => row.Level)
    {
    }
}
