namespace cfg;

/// <summary>One row of "tablemechanics".</summary>
public sealed class DBMechanics : CfgBean
{
    public const int __ID__ = 1210459793;

    public DBMechanics(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        OpenLevel = _buf.ReadInt();
        Comment = _buf.ReadString();
        Type = _buf.ReadInt();
        Name = _buf.ReadString();
        Desc = _buf.ReadString();
        Icon = _buf.ReadString();
    }

    public int ID { get; }

    public int OpenLevel { get; }

    public string Comment { get; }

    public int Type { get; }

    public string Name { get; }

    public string Desc { get; }

    public string Icon { get; }

    public static DBMechanics DeserializeDBMechanics(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "OpenLevel:" + OpenLevel + ","
        + "Comment:" + Comment + ","
        + "Type:" + Type + ","
        + "Name:" + Name + ","
        + "Desc:" + Desc + ","
        + "Icon:" + Icon + ","
        + "}";
}
