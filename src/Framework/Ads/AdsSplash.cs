using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>The app-open wrapper. It loads nothing by itself; <see cref="ShowAds"/> answers once per call
/// (and asks for a load when no ad is ready); a show the service leaves unanswered fails after
/// <see cref="ShowTimeoutSeconds"/>.</summary>
public class AdsSplash : Component
{
    public const string NotPrepared = "SplashAds is not prepared";
    public const string TimedOut = "SplashAds display timed out";
    public const string ClosedEarly = "SplashAds closed before display";

    public Action<bool, string>? OnLoadAdsCallback;

    public Action<bool, string, AdInfo?>? OnShowAdsCallback;

    public float ShowTimeoutSeconds = 10f;

    private FullscreenAdChannel? channel;
    private AdShowSession? session;

    /// <summary>The app-open unit id setting.</summary>
    public string AppOpenAdUnitId => LocalServices.For(World).Settings.AppOpenUnitId;

    private LocalAdMediation Mediation => LocalServices.For(World).Mediation;

    private long NowTicks => Time.Clock.MonotonicTicks;

    public void Initialize()
    {
        if (channel != null)
        {
            return;
        }

        channel = Mediation.AppOpen;
        channel.Hidden += OnHidden;
        channel.Loaded += OnLoaded;
        channel.LoadFailed += OnLoadFailed;
        channel.Displayed += OnDisplayed;
        channel.Clicked += OnClicked;
        channel.DisplayFailed += OnDisplayFailed;
    }

    public bool IsReady() => Mediation.AppOpen.IsReady(AppOpenAdUnitId);

    public void SetLoadAdsCallback(Action<bool, string>? callback) => OnLoadAdsCallback = callback;

    public void ShowAds(Action<bool, string, AdInfo?>? onShowAdsCallback)
    {
        OnShowAdsCallback = onShowAdsCallback;
        if (IsReady())
        {
            session = new AdShowSession(onShowAdsCallback, null, NowTicks);
            Mediation.AppOpen.Show(AppOpenAdUnitId);
            return;
        }

        onShowAdsCallback?.Invoke(false, NotPrepared, null);
        Mediation.AppOpen.Load(AppOpenAdUnitId);
    }

    protected override void OnUpdate()
    {
        if (session is { ShowAnswered: false } s && AdShowSession.Seconds(s.StartedTicks, NowTicks) >= ShowTimeoutSeconds)
        {
            session = null;
            s.AnswerShow(false, TimedOut, null, NowTicks);
        }
    }

    protected override void OnDestroyed()
    {
        if (channel == null)
        {
            return;
        }

        channel.Hidden -= OnHidden;
        channel.Loaded -= OnLoaded;
        channel.LoadFailed -= OnLoadFailed;
        channel.Displayed -= OnDisplayed;
        channel.Clicked -= OnClicked;
        channel.DisplayFailed -= OnDisplayFailed;
        channel = null;
    }

    private bool Mine(string unitId) => string.Equals(unitId, AppOpenAdUnitId, StringComparison.Ordinal);

    private void OnLoaded(string unitId, AdInfo info)
    {
        if (Mine(unitId))
        {
            OnLoadAdsCallback?.Invoke(true, string.Empty);
        }
    }

    private void OnLoadFailed(string unitId, AdError error)
    {
        if (Mine(unitId))
        {
            OnLoadAdsCallback?.Invoke(false, error.Message);
        }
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
        if (Mine(unitId) && session is { ShowAnswered: false } s)
        {
            session = null;
            s.AnswerShow(false, error.Message, info, NowTicks);
        }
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

        Mediation.AppOpen.Load(AppOpenAdUnitId);
    }

    private void OnClicked(string unitId, AdInfo info)
    {
    }
}
