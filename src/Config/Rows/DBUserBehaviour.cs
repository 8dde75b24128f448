/*
 * Describes one user tag keyed by the string TagId. Nine string columns come before the bool
 * Active; even ValueRange and LastUpdated are kept as text and not parsed here.
 */
namespace cfg;

/// <summary>One row of "tableuserbehaviour".</summary>
[CfgRow("tableuserbehaviour")]
public sealed partial class DBUserBehaviour : CfgBean
{
    public const int __ID__ = -1511176876;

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
}
