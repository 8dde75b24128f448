/*
 * Describes one strategy in thirteen string columns, keyed by ID. Priority and CooldownRule are
 * text as well, so code that needs numbers must parse them, and the types do not reveal a mixed-up
 * column order.
 */
namespace cfg;

/// <summary>One row of "tableuserstrategy".</summary>
[CfgRow("tableuserstrategy")]
public sealed partial class DBUserStrategy : CfgBean
{
    public const int __ID__ = -1018787844;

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
}
