using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>Base of the fullscreen wrappers (interstitial, rewarded, app-open): hooks the unit's service
/// channel once, passes on only the events of its own unit id, answers the load callback, and holds the
/// session of the current show.</summary>
public abstract class FullscreenAdsBase : Component
{
    public Action<bool, string>? OnLoadAdsCallback;

    public Action<bool, string, AdInfo?>? OnShowAdsCallback;

    /// <summary>Seconds a show may wait for the service's "displayed" or "display failed" before it is
    /// answered as failed.</summary>
    public float ShowTimeoutSeconds = 10f;

    private FullscreenAdChannel? channel;

    private protected AdShowSession? session;

    /// <summary>The world's ads-mediation service.</summary>
    protected LocalAdMediation Mediation => LocalServices.For(World).Mediation;

    protected long NowTicks => Time.Clock.MonotonicTicks;

    private protected abstract FullscreenAdChannel Channel { get; }

    private protected abstract string UnitId { get; }

    /// <summary>The name in the "On…LoadedEvent" and "On…LoadFailedEvent" log lines; null logs nothing.</summary>
    private protected virtual string? LoadLogName => null;

    public void Initialize()
    {
        if (channel != null)
        {
            return;
        }

        channel = Channel;
        channel.Loaded += OnLoaded;
        channel.LoadFailed += OnLoadFailed;
        channel.Displayed += OnDisplayed;
        channel.DisplayFailed += OnDisplayFailed;
        channel.Hidden += OnHidden;
        channel.RewardReceived += OnRewardReceived;
    }

    public bool IsReady() => Channel.IsReady(UnitId);

    public void SetLoadAdsCallback(Action<bool, string>? callback) => OnLoadAdsCallback = callback;

    protected override void OnDestroyed()
    {
        if (channel == null)
        {
            return;
        }

        channel.Loaded -= OnLoaded;
        channel.LoadFailed -= OnLoadFailed;
        channel.Displayed -= OnDisplayed;
        channel.DisplayFailed -= OnDisplayFailed;
        channel.Hidden -= OnHidden;
        channel.RewardReceived -= OnRewardReceived;
        channel = null;
    }

    /// <summary>Drops and fails the show the service has left unanswered for <see cref="ShowTimeoutSeconds"/>;
    /// returns that session so the caller can finish it, or null.</summary>
    private protected AdShowSession? FailUnansweredShow(string message)
    {
        if (session is { ShowAnswered: false } s && AdShowSession.Seconds(s.StartedTicks, NowTicks) >= ShowTimeoutSeconds)
        {
            session = null;
            s.AnswerShow(false, message, null, NowTicks);
            return s;
        }

        return null;
    }

    private protected virtual void OnAdDisplayed(AdInfo info)
    {
        if (session is { ShowAnswered: false } s)
        {
            s.AnswerShow(true, string.Empty, info, NowTicks);
        }
    }

    private protected abstract void OnAdDisplayFailed(AdError error, AdInfo info);

    private protected abstract void OnAdHidden(AdInfo info);

    private protected virtual void OnAdRewardReceived(AdInfo info)
    {
    }

    private bool Mine(string unitId) => string.Equals(unitId, UnitId, StringComparison.Ordinal);

    private void OnLoaded(string unitId, AdInfo info)
    {
        if (!Mine(unitId))
        {
            return;
        }

        if (LoadLogName is { } name)
        {
            LogUtils.Log("On" + name + "LoadedEvent");
        }

        OnLoadAdsCallback?.Invoke(true, string.Empty);
    }

    private void OnLoadFailed(string unitId, AdError error)
    {
        if (!Mine(unitId))
        {
            return;
        }

        if (LoadLogName is { } name)
        {
            LogUtils.Log("On" + name + "LoadFailedEvent " + error.Message);
        }

        OnLoadAdsCallback?.Invoke(false, error.Message);
    }

    private void OnDisplayed(string unitId, AdInfo info)
    {
        if (Mine(unitId))
        {
            OnAdDisplayed(info);
        }
    }

    private void OnDisplayFailed(string unitId, AdError error, AdInfo info)
    {
        if (Mine(unitId))
        {
            OnAdDisplayFailed(error, info);
        }
    }

    private void OnHidden(string unitId, AdInfo info)
    {
        if (Mine(unitId))
        {
            OnAdHidden(info);
        }
    }

    private void OnRewardReceived(string unitId, AdInfo info)
    {
        if (Mine(unitId))
        {
            OnAdRewardReceived(info);
        }
    }
}
