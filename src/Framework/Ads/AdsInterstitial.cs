using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>The interstitial wrapper: keeps one interstitial loaded while loading is allowed (reloading at
/// most once a second of frame time) and shows it on request. Each <see cref="ShowAds"/> answers its show
/// callback once and its hide callback once; a late or repeated service event is ignored, and a show the
/// service leaves unanswered is answered as failed after <see cref="FullscreenAdsBase.ShowTimeoutSeconds"/>.</summary>
public class AdsInterstitial : AdsUnitBase
{
    public const string NotPrepared = "InterstitialAds is not prepared";
    public const string TimedOut = "InterstitialAds display timed out";
    public const string ClosedEarly = "InterstitialAds closed before display";

    /// <summary>Empty means the interstitial unit id setting.</summary>
    public string adUnitId = string.Empty;

    public float lastTimer = -10000f;

    public Action<AdInfo?>? OnHideAdsCallback;

    private protected override FullscreenAdChannel Channel => Mediation.Interstitial;

    private protected override string UnitId => adUnitId;

    private protected override string LoadLogName => "Interstitial";

    public void LoadInterstitial()
    {
        lastTimer = Time.Time;
        Mediation.Interstitial.Load(adUnitId);
    }

    public void ShowAds(Action<bool, string, AdInfo?>? onShowAdsCallback, Action<AdInfo?>? onHideAdsCallback)
    {
        OnShowAdsCallback = onShowAdsCallback;
        OnHideAdsCallback = onHideAdsCallback;
        LogUtils.Log("Prepare Show InterstitialAds");
        if (IsReady())
        {
            session = new AdShowSession(onShowAdsCallback, onHideAdsCallback, NowTicks);
            Mediation.Interstitial.Show(adUnitId);
            return;
        }

        var refused = new AdShowSession(onShowAdsCallback, onHideAdsCallback, NowTicks);
        refused.AnswerShow(false, NotPrepared, null, NowTicks);
        refused.AnswerHide(null);
        LogUtils.Log(NotPrepared);
    }

    protected override void OnCreated()
    {
        if (adUnitId.Length == 0)
        {
            adUnitId = LocalServices.For(World).Settings.InterstitialUnitId;
        }
    }

    protected override void OnUpdate()
    {
        if (CanLoadAds && !IsReady() && Time.Time - lastTimer >= 1f)
        {
            LoadInterstitial();
        }

        if (FailUnansweredShow(TimedOut) is { } timedOut)
        {
            timedOut.AnswerHide(null);
            LogUtils.Log(TimedOut);
        }
        else if (session is { ShowAnswered: true, HideAnswered: false } s
            && AdShowSession.Seconds(s.DisplayedTicks, NowTicks) >= HideTimeoutSeconds)
        {
            session = null;
            s.AnswerHide(null);
        }
    }

    private protected override void OnAdDisplayFailed(AdError error, AdInfo info)
    {
        if (session is { ShowAnswered: false } s)
        {
            session = null;
            s.AnswerShow(false, error.Message, info, NowTicks);
        }

        LoadInterstitial();
    }

    private protected override void OnAdHidden(AdInfo info)
    {
        if (session is { } s)
        {
            session = null;
            s.AnswerShow(false, ClosedEarly, info, NowTicks);
            s.AnswerHide(info);
        }

        LoadInterstitial();
    }
}
