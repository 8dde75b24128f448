namespace cfg;

/// <summary>The rows of "tableplantdraw", in file order and by Index.</summary>
public sealed class TablePlantDraw : CfgTable<int, DBPlantDraw>
{
    public TablePlantDraw(CfgByteReader _buf)
        : base(_buf, DBPlantDraw.DeserializeDBPlantDraw, row => row.Index)
    {
    }
}
