namespace Quillmaze.Platform.Services;

/// <summary>The mediation service's description of one ad.</summary>
public sealed record AdInfo
{
    public string AdUnitIdentifier { get; init; } = string.Empty;

    /// <summary>"INTER", "REWARDED", "APPOPEN" or "BANNER".</summary>
    public string AdFormat { get; init; } = string.Empty;

    public string NetworkName { get; init; } = string.Empty;

    public string NetworkPlacement { get; init; } = string.Empty;

    public string Placement { get; init; } = string.Empty;

    public string CreativeIdentifier { get; init; } = string.Empty;

    public string DspName { get; init; } = string.Empty;

    /// <summary>US dollars earned by this impression.</summary>
    public double Revenue { get; init; }
}
