namespace Quillmaze.Platform.Services;

/// <summary>The local mediation's interstitial, rewarded or app-open ads: load, ready, show, and the events
/// the service raises for them, each with the ad unit id. Loads complete on the next frame (with an ad, or
/// failing in the "nofill" and "offline" modes); a shown ad appears on the next frame, or fails to display
/// in the "displayfail" mode. The Emit operations raise an event as the service would (tests, debug panel).</summary>
public sealed class FullscreenAdChannel
{
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly List<string> loading = [];
    private readonly List<(string UnitId, string Placement, string Message)> failingShows = [];
    private readonly string format;
    private readonly double revenue;

    internal FullscreenAdChannel(LocalAdMediation mediation, AdKind kind, string format, double revenue)
    {
        Mediation = mediation;
        Kind = kind;
        this.format = format;
        this.revenue = revenue;
    }

    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdInfo>? RevenuePaid;

    public event Action<string, AdInfo>? RewardReceived;

    public AdKind Kind { get; }

    public LocalAdMediation Mediation { get; }

    /// <summary>Load requests received so far.</summary>
    public int LoadRequests { get; private set; }

    /// <summary>Show requests received so far.</summary>
    public int ShowRequests { get; private set; }

    public void Load(string unitId)
    {
        LoadRequests++;
        if (!loading.Contains(unitId))
        {
            loading.Add(unitId);
        }
    }

    public bool IsReady(string unitId) => ready.Contains(unitId);

    /// <summary>Shows the loaded ad of the unit; the ad is used up by the show.</summary>
    public void Show(string unitId, string? placement = null, string? customData = null)
    {
        ShowRequests++;
        var message = !ready.Remove(unitId) ? "No ad is loaded"
            : Mediation.Showing != null ? "Another ad is showing"
            : Mediation.Settings.Has(ServiceFailureModes.DisplayFail) ? "Ad failed to display"
            : null;
        if (message != null)
        {
            failingShows.Add((unitId, placement ?? string.Empty, message));
            return;
        }

        Mediation.Showing = new SimulatedAd(this, unitId, MakeInfo(unitId, placement), Mediation.AdSeconds);
    }

    public void EmitLoaded(string unitId, AdInfo info) => Loaded?.Invoke(unitId, info);

    public void EmitLoadFailed(string unitId, AdError error) => LoadFailed?.Invoke(unitId, error);

    public void EmitDisplayed(string unitId, AdInfo info) => Displayed?.Invoke(unitId, info);

    public void EmitDisplayFailed(string unitId, AdError error, AdInfo info) => DisplayFailed?.Invoke(unitId, error, info);

    public void EmitClicked(string unitId, AdInfo info) => Clicked?.Invoke(unitId, info);

    public void EmitHidden(string unitId, AdInfo info) => Hidden?.Invoke(unitId, info);

    public void EmitRevenuePaid(string unitId, AdInfo info) => RevenuePaid?.Invoke(unitId, info);

    public void EmitRewardReceived(string unitId, AdInfo info) => RewardReceived?.Invoke(unitId, info);

    /// <summary>The ad description this channel gives for <paramref name="unitId"/>.</summary>
    public AdInfo MakeInfo(string unitId, string? placement = null) => new()
    {
        AdUnitIdentifier = unitId,
        AdFormat = format,
        NetworkName = "LocalNetwork",
        NetworkPlacement = "local-" + format.ToLowerInvariant(),
        Placement = placement ?? string.Empty,
        CreativeIdentifier = "local-creative",
        DspName = "LocalDsp",
        Revenue = revenue,
    };

    internal void Finish(SimulatedAd ad)
    {
        if (ReferenceEquals(Mediation.Showing, ad))
        {
            Mediation.Showing = null;
        }

        EmitHidden(ad.UnitId, ad.Info);
    }

    internal void Tick(long nowTicks)
    {
        if (failingShows.Count > 0)
        {
            var shows = failingShows.ToArray();
            failingShows.Clear();
            foreach (var (unitId, placement, message) in shows)
            {
                EmitDisplayFailed(unitId, new AdError(AdError.DisplayFailedCode, message), MakeInfo(unitId, placement));
            }
        }

        if (loading.Count == 0)
        {
            return;
        }

        var units = loading.ToArray();
        loading.Clear();
        foreach (var unitId in units)
        {
            if (Mediation.LoadFailure() is { } error)
            {
                EmitLoadFailed(unitId, error);
                continue;
            }

            ready.Add(unitId);
            EmitLoaded(unitId, MakeInfo(unitId));
        }
    }
}
