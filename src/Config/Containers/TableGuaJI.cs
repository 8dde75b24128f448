namespace cfg;

/// <summary>The rows of "tableguaji", in file order and by ID.</summary>
public sealed class TableGuaJI : CfgTable<int, DBGuaJI>
{
    public TableGuaJI(CfgByteReader _buf)
        : base(_buf, DBGuaJI.DeserializeDBGuaJI, row => row.ID)
    {
    }
}
