namespace cfg;

/// <summary>The rows of "tablelanguage", in file order and by ID.</summary>
public sealed class TableLanguage : CfgTable<string, DBLanguage>
{
    public TableLanguage(CfgByteReader _buf)
        : base(_buf, DBLanguage.DeserializeDBLanguage, row => row.ID)
    {
    }
}
