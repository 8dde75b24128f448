using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>Base of the interstitial and rewarded wrappers: the may-load flag and the time limits on a show.</summary>
public abstract class AdsUnitBase : Component
{
    public bool CanLoadAds;

    /// <summary>Seconds a show may wait for the service's "displayed" or "display failed" before it is
    /// answered as failed.</summary>
    public float ShowTimeoutSeconds = 10f;

    /// <summary>Seconds after display within which the close must come before the show is treated as closed.</summary>
    public float HideTimeoutSeconds = 120f;

    /// <summary>The world's ads-mediation service.</summary>
    protected LocalAdMediation Mediation => LocalServices.For(World).Mediation;

    protected long NowTicks => Time.Clock.MonotonicTicks;

    protected override void OnStarted()
    {
    }
}
