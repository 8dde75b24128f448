using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Services;

/// <summary>The local stand-in for the ads-mediation service: interstitial, rewarded, app-open and banner
/// units, a user id, a debugger view. Nothing leaves the machine. It reports its initialisation on the first
/// frame after <see cref="Initialize"/>; every event comes from its frame step or from a player's action, on
/// the main thread.</summary>
public sealed class LocalAdMediation : IFrameSystem
{
    private readonly IClock clock;
    private bool initialising;

    public LocalAdMediation(ServiceSettings settings, IClock clock)
    {
        Settings = settings;
        this.clock = clock;
        Interstitial = new FullscreenAdChannel(this, AdKind.Interstitial, "INTER", 0.012);
        Rewarded = new FullscreenAdChannel(this, AdKind.Rewarded, "REWARDED", 0.02);
        AppOpen = new FullscreenAdChannel(this, AdKind.AppOpen, "APPOPEN", 0.008);
        Banner = new BannerAdChannel(this);
    }

    /// <summary>Raised once the service is initialised.</summary>
    public event Action? Initialized;

    public ServiceSettings Settings { get; }

    public FullscreenAdChannel Interstitial { get; }

    public FullscreenAdChannel Rewarded { get; }

    public FullscreenAdChannel AppOpen { get; }

    public BannerAdChannel Banner { get; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public SimulatedAd? Showing { get; internal set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The unit ids given to <see cref="Initialize"/>.</summary>
    public IReadOnlyList<string> UnitIds { get; private set; } = [];

    public string UserId { get; private set; } = string.Empty;

    public bool VerboseLogging { get; private set; }

    public bool DebuggerShown { get; private set; }

    /// <summary>Countdown of a full-screen ad.</summary>
    public double AdSeconds { get; set; } = 5;

    public long NowTicks => clock.MonotonicTicks;

    /// <summary>Starts the service with the unit ids it will serve (kept only in memory, never logged).</summary>
    public void Initialize(params string[] unitIds)
    {
        UnitIds = unitIds;
        if (!IsInitialized)
        {
            initialising = true;
        }
    }

    public void SetUserId(string userId) => UserId = userId;

    public void SetVerboseLogging(bool on) => VerboseLogging = on;

    public void ShowMediationDebugger()
    {
        DebuggerShown = true;
        PlatformLog.Current.Info("Local ad mediation: debugger opened");
    }

    public void OnFrame(GameTime time) => Tick();

    /// <summary>One step of the service: initialisation, loads, shows, the banner refresh.</summary>
    public void Tick()
    {
        var now = clock.MonotonicTicks;
        if (initialising)
        {
            initialising = false;
            IsInitialized = true;
            Initialized?.Invoke();
        }

        Interstitial.Tick(now);
        Rewarded.Tick(now);
        AppOpen.Tick(now);
        Showing?.Tick(now);
        Banner.Tick(now);
    }

    /// <summary>The failure a load meets in the current failure modes, or null.</summary>
    internal AdError? LoadFailure()
        => Settings.Has(ServiceFailureModes.Offline) ? new AdError(AdError.NoNetworkCode, "No network connection")
            : Settings.Has(ServiceFailureModes.NoFill) ? new AdError(AdError.NoFillCode, "No Fill")
            : null;
}
