namespace cfg;

/// <summary>The rows of "tablesound", in file order and by ID.</summary>
public sealed class TableSound : CfgTable<int, DBSound>
{
    public TableSound(CfgByteReader _buf)
        : base(_buf, DBSound.DeserializeDBSound, row => row.ID)
    {
    }
}
