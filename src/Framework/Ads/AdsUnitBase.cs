namespace ZuFramework;

/// <summary>Base of the interstitial and rewarded wrappers: the may-load flag and the time limit on a close.</summary>
public abstract class AdsUnitBase : FullscreenAdsBase
{
    public bool CanLoadAds;

    /// <summary>Seconds after display within which the close must come before the show is treated as closed.</summary>
    public float HideTimeoutSeconds = 120f;

    protected override void OnStarted()
    {
    }
}
