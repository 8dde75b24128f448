namespace cfg;

/// <summary>One row of "tableuserbehaviour".</summary>
public sealed class DBUserBehaviour : CfgBean
{
    public const int __ID__ = -1511176876;

    public DBUserBehaviour(CfgByteReader _buf)
    {
        TagId = _buf.ReadString();
        TagName = _buf.ReadString();
        TagType = _buf.ReadString();
        ValueType = _buf.ReadString();
        ValueRange = _buf.ReadString();
        CalcLogic = _buf.ReadString();
        RefreshCycle = _buf.ReadString();
        LastUpdated = _buf.ReadString();
        UsedInStrategy = _buf.ReadString();
        Active = _buf.ReadBool();
    }

    public string TagId { get; }

    public string TagName { get; }

    public string TagType { get; }

    public string ValueType { get; }

    public string ValueRange { get; }

    public string CalcLogic { get; }

    public string RefreshCycle { get; }

    public string LastUpdated { get; }

    public string UsedInStrategy { get; }

    public bool Active { get; }

    public static DBUserBehaviour DeserializeDBUserBehaviour(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "TagId:" + TagId + ","
        + "TagName:" + TagName + ","
        + "TagType:" + TagType + ","
        + "ValueType:" + ValueType + ","
        + "ValueRange:" + ValueRange + ","
        + "CalcLogic:" + CalcLogic + ","
        + "RefreshCycle:" + RefreshCycle + ","
        + "LastUpdated:" + LastUpdated + ","
        + "UsedInStrategy:" + UsedInStrategy + ","
        + "Active:" + Active + ","
        + "}";
}
