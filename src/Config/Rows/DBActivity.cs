/*
 * Carries five int columns, so swapping two properties still compiles and changes only which value
 * each receives.
 */
namespace cfg;

/// <summary>One row of "tableactivity".</summary>
[CfgRow("tableactivity")]
public sealed partial class DBActivity : CfgBean
{
    public const int __ID__ = -1102249555;

    public int ID { get; }

    public int Activityid { get; }

    public int Opentime { get; }

    public int Duration { get; }

    public int Openlevel { get; }
}
