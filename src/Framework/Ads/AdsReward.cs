using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>The rewarded wrapper: keeps one rewarded ad loaded while loading is allowed and shows it on
/// request. The show callback's success is the player's reward and comes when the ad is displayed; each
/// <see cref="ShowAds"/> answers once, so a late or repeated service event cannot pay a second reward, and a
/// show the service leaves unanswered fails after <see cref="FullscreenAdsBase.ShowTimeoutSeconds"/>.</summary>
public class AdsReward : AdsUnitBase
{
    public const string NotPrepared = "RewardedAds is not prepared";
    public const string TimedOut = "RewardedAds display timed out";
    public const string ClosedEarly = "RewardedAds closed before display";

    /// <summary>Empty means the rewarded unit id setting.</summary>
    public string adUnitId = string.Empty;

    public float lastTimer = -10000f;

    private protected override FullscreenAdChannel Channel => Mediation.Rewarded;

    private protected override string UnitId => adUnitId;

    private protected override string LoadLogName => "RewardedAd";

    public void LoadRewardedAd()
    {
        lastTimer = Time.Time;
        Mediation.Rewarded.Load(adUnitId);
    }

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

        if (FailUnansweredShow(TimedOut) is not null)
        {
            LogUtils.Log(TimedOut);
        }
        else if (session is { ShowAnswered: true } s && AdShowSession.Seconds(s.DisplayedTicks, NowTicks) >= HideTimeoutSeconds)
        {
            session = null;
        }
    }

    private protected override void OnAdDisplayed(AdInfo info)
    {
        if (session is { ShowAnswered: false } s)
        {
            s.AnswerShow(true, string.Empty, info, NowTicks);
            LogUtils.Log("RewardedAds is success display");
            LoadRewardedAd();
        }
    }

    private protected override void OnAdDisplayFailed(AdError error, AdInfo info)
    {
        if (session is { ShowAnswered: false } s)
        {
            session = null;
            LogUtils.Log("RewardedAds is failed display");
            s.AnswerShow(false, error.Message, info, NowTicks);
        }

        LoadRewardedAd();
    }

    private protected override void OnAdHidden(AdInfo info)
    {
        if (session is { } s)
        {
            session = null;
            s.AnswerShow(false, ClosedEarly, info, NowTicks);
        }

        LoadRewardedAd();
    }

    private protected override void OnAdRewardReceived(AdInfo info) => LogUtils.Log("RewardedAds is receive reward");
}
