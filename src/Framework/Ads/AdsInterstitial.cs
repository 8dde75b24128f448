using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>The interstitial wrapper: keeps one interstitial loaded while loading is allowed (reloading at
/// most once a second of frame time) and shows it on request. Each <see cref="ShowAds"/> answers its show
/// callback once and its hide callback once; a late or repeated service event is ignored, and a show the
/// service leaves unanswered is answered as failed after <see cref="AdsUnitBase.ShowTimeoutSeconds"/>.</summary>
public class AdsInterstitial : AdsUnitBase
{
    public const string NotPrepared = "InterstitialAds is not prepared";
    public const string TimedOut = "InterstitialAds display timed out";
    public const string ClosedEarly = "InterstitialAds closed before display";

    /// <summary>Empty means the interstitial unit id setting.</summary>
    public string adUnitId = string.Empty;

    public float lastTimer = -10000f;

    public Action<bool, string>? OnLoadAdsCallback;

    public Action<bool, string, AdInfo?>? OnShowAdsCallback;

    public Action<AdInfo?>? OnHideAdsCallback;

    private FullscreenAdChannel? channel;
    private AdShowSession? session;

    public void Initialize()
    {
        if (channel != null)
        {
            return;
        }

        channel = Mediation.Interstitial;
        channel.Loaded += OnLoaded;
        channel.LoadFailed += OnLoadFailed;
        channel.Displayed += OnDisplayed;
        channel.Clicked += OnClicked;
        channel.Hidden += OnHidden;
        channel.DisplayFailed += OnDisplayFailed;
    }

    public void LoadInterstitial()
    {
        lastTimer = Time.Time;
        Mediation.Interstitial.Load(adUnitId);
    }

    public bool IsReady() => Mediation.Interstitial.IsReady(adUnitId);

    public void SetLoadAdsCallback(Action<bool, string>? callback) => OnLoadAdsCallback = callback;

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

        if (session is { } s)
        {
            if (!s.ShowAnswered && AdShowSession.Seconds(s.StartedTicks, NowTicks) >= ShowTimeoutSeconds)
            {
                session = null;
                s.AnswerShow(false, TimedOut, null, NowTicks);
                s.AnswerHide(null);
                LogUtils.Log(TimedOut);
            }
            else if (s.ShowAnswered && !s.HideAnswered && AdShowSession.Seconds(s.DisplayedTicks, NowTicks) >= HideTimeoutSeconds)
            {
                session = null;
                s.AnswerHide(null);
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
        channel.Clicked -= OnClicked;
        channel.Hidden -= OnHidden;
        channel.DisplayFailed -= OnDisplayFailed;
        channel = null;
    }

    private bool Mine(string unitId) => string.Equals(unitId, adUnitId, StringComparison.Ordinal);

    private void OnLoaded(string unitId, AdInfo info)
    {
        if (!Mine(unitId))
        {
            return;
        }

        LogUtils.Log("OnInterstitialLoadedEvent");
        OnLoadAdsCallback?.Invoke(true, string.Empty);
    }

    private void OnLoadFailed(string unitId, AdError error)
    {
        if (!Mine(unitId))
        {
            return;
        }

        LogUtils.Log("OnInterstitialLoadFailedEvent " + error.Message);
        OnLoadAdsCallback?.Invoke(false, error.Message);
    }

    private void OnDisplayed(string unitId, AdInfo info)
    {
        if (Mine(unitId) && session is { ShowAnswered: false } s)
        {
            s.AnswerShow(true, string.Empty, info, NowTicks);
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
            s.AnswerShow(false, error.Message, info, NowTicks);
        }

        LoadInterstitial();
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
            s.AnswerHide(info);
        }

        LoadInterstitial();
    }

    private void OnClicked(string unitId, AdInfo info)
    {
    }
}
