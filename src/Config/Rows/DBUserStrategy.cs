namespace cfg;

/// <summary>One row of "tableuserstrategy".</summary>
public sealed class DBUserStrategy : CfgBean
{
    public const int __ID__ = -1018787844;

    public DBUserStrategy(CfgByteReader _buf)
    {
        ID = _buf.ReadString();
        StrategyType = _buf.ReadString();
        TriggerCondition = _buf.ReadString();
        TriggerEvent = _buf.ReadString();
        CooldownRule = _buf.ReadString();
        ActionType = _buf.ReadString();
        ActionTarget = _buf.ReadString();
        Description = _buf.ReadString();
        ConflictGroup = _buf.ReadString();
        Priority = _buf.ReadString();
        StrategyLifecycle = _buf.ReadString();
        CompoundWith = _buf.ReadString();
        FallbackStrategy = _buf.ReadString();
    }

    public string ID { get; }

    public string StrategyType { get; }

    public string TriggerCondition { get; }

    public string TriggerEvent { get; }

    public string CooldownRule { get; }

    public string ActionType { get; }

    public string ActionTarget { get; }

    public string Description { get; }

    public string ConflictGroup { get; }

    public string Priority { get; }

    public string StrategyLifecycle { get; }

    public string CompoundWith { get; }

    public string FallbackStrategy { get; }

    public static DBUserStrategy DeserializeDBUserStrategy(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "StrategyType:" + StrategyType + ","
        + "TriggerCondition:" + TriggerCondition + ","
        + "TriggerEvent:" + TriggerEvent + ","
        + "CooldownRule:" + CooldownRule + ","
        + "ActionType:" + ActionType + ","
        + "ActionTarget:" + ActionTarget + ","
        + "Description:" + Description + ","
        + "ConflictGroup:" + ConflictGroup + ","
        + "Priority:" + Priority + ","
        + "StrategyLifecycle:" + StrategyLifecycle + ","
        + "CompoundWith:" + CompoundWith + ","
        + "FallbackStrategy:" + FallbackStrategy + ","
        + "}";
}
