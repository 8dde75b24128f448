/*
 * Holds five int columns keyed by ID, not by UserLayer, so several rows can carry the same layer
 * with different level bounds.
 */
namespace cfg;

/// <summary>One row of "tableinterstitialadcontrol".</summary>
[CfgRow("tableinterstitialadcontrol")]
public sealed partial class DBInterstitialAdControl : CfgBean
{
    public const int __ID__ = 1732624400;

    public int ID { get; }

    public int UserLayer { get; }

    public int StartLevel { get; }

    public int EndLevel { get; }

    public int PlayInterval { get; }
}
