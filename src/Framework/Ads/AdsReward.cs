using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>The rewarded wrapper: keeps one rewarded ad loaded while loading is allowed and shows it on
/// request. The show callback's success is the player's reward and comes when the ad is displayed; each
/// <see cref="ShowAds"/> answers once, so a late or repeated service event cannot pay a second reward, and a
/// show the service leaves unanswered fails after <see cref="AdsUnitBase.ShowTimeoutSeconds"/>.</summary>
public class AdsReward : AdsUnitBase
{
    public const string NotPrepared = "RewardedAds is not prepared";
    public const string TimedOut = "RewardedAds display timed out";
    public const string ClosedEarly = "RewardedAds closed before display";

    /// <summary>Empty means the rewarded unit id setting.</summary>
    public string adUnitId = string.Empty;

    public Action<bool, string, AdInfo?>? OnShowAdsCallback;

    public float lastTimer = -10000f;

    public Action<bool, string>? OnLoadAdsCallback;

    private FullscreenAdChannel? channel;
    private AdShowSession? session;

    public void Initialize()
    {
        if (channel != null)
        {
            return;
        }

        channel = Mediation.Rewarded;
        channel.Loaded += OnLoaded;
        channel.LoadFailed += OnLoadFailed;
        channel.Displayed += OnDisplayed;
        channel.Clicked += OnIgnored;
        channel.RevenuePaid += OnIgnored;
        channel.Hidden += OnHidden;
        channel.DisplayFailed += OnDisplayFailed;
        channel.RewardReceived += OnRewardReceived;
    }

    public void LoadRewardedAd()
    {
        lastTimer = Time.Time;
        Mediation.Rewarded.Load(adUnitId);
    }

    public bool IsReady() => Mediation.Rewarded.IsReady(adUnitId);

    public void SetLoadAdsCallback(Action<bool, string>? callback) => OnLoadAdsCallback = callback;

    public void ShowAds(Action<bool, string, AdInfo?>? onShowAdsCallback)
    {
        LogUtils.Log("Prepare Show RewardedAds");
        OnShowAdsCallback = onShowAdsCallback;
        if (IsReady())
        {
            session = new AdShowSession(onShowAdsCallback, null, NowTicks);
            Mediation.Rewarded.Show(adUnitId);
            return;
        }

        onShowAdsCallback?.Invoke(false, NotPrepared, null);
        LogUtils.Log(NotPrepared);
    }

    protected override void OnCreated()
    {
        if (adUnitId.Length == 0)
        {
            adUnitId = LocalServices.For(World).Settings.RewardedUnitId;
        }
    }

    protected override void OnUpdate()
    {
        if (CanLoadAds && !IsReady() && Time.Time - lastTimer >= 1f)
        {
            LoadRewardedAd();
        }

        if (session is { } s)
        {
            if (!s.ShowAnswered && AdShowSession.Seconds(s.StartedTicks, NowTicks) >= ShowTimeoutSeconds)
            {
                session = null;
                s.AnswerShow(false, TimedOut, null, NowTicks);
                LogUtils.Log(TimedOut);
            }
            else if (s.ShowAnswered && AdShowSession.Seconds(s.DisplayedTicks, NowTicks) >= HideTimeoutSeconds)
            {
                session = null;
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (channel == null)
        {
            return;
        }

        channel.Loaded -= OnLoaded;
        channel.LoadFailed -= OnLoadFailed;
        channel.Displayed -= OnDisplayed;
        channel.Clicked -= OnIgnored;
        channel.RevenuePaid -= OnIgnored;
        channel.Hidden -= OnHidden;
        channel.DisplayFailed -= OnDisplayFailed;
        channel.RewardReceived -= OnRewardReceived;
        channel = null;
    }

    private bool Mine(string unitId) => string.Equals(unitId, adUnitId, StringComparison.Ordinal);

    private void OnLoaded(string unitId, AdInfo info)
    {
        if (Mine(unitId))
        {
            LogUtils.Log("OnRewardedAdLoadedEvent");
            OnLoadAdsCallback?.Invoke(true, string.Empty);
        }
    }

    private void OnLoadFailed(string unitId, AdError error)
    {
        if (Mine(unitId))
        {
            LogUtils.Log("OnRewardedAdLoadFailedEvent " + error.Message);
            OnLoadAdsCallback?.Invoke(false, error.Message);
        }
    }

    private void OnDisplayed(string unitId, AdInfo info)
    {
        if (!Mine(unitId))
        {
            return;
        }

        if (session is { ShowAnswered: false } s)
        {
            s.AnswerShow(true, string.Empty, info, NowTicks);
            LogUtils.Log("RewardedAds is success display");
            LoadRewardedAd();
        }
    }

    private void OnDisplayFailed(string unitId, AdError error, AdInfo info)
    {
        if (!Mine(unitId))
        {
            return;
        }

        if (session is { ShowAnswered: false } s)
        {
            session = null;
            LogUtils.Log("RewardedAds is failed display");
            s.AnswerShow(false, error.Message, info, NowTicks);
        }

        LoadRewardedAd();
    }

    private void OnHidden(string unitId, AdInfo info)
    {
        if (!Mine(unitId))
        {
            return;
        }

        if (session is { } s)
        {
            session = null;
            s.AnswerShow(false, ClosedEarly, info, NowTicks);
        }

        LoadRewardedAd();
    }

    private void OnRewardReceived(string unitId, AdInfo info)
    {
        if (Mine(unitId))
        {
            LogUtils.Log("RewardedAds is receive reward");
        }
    }

    private void OnIgnored(string unitId, AdInfo info)
    {
    }
}
