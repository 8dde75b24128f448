using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>The app-open wrapper. It loads nothing by itself; <see cref="ShowAds"/> answers once per call
/// (and asks for a load when no ad is ready); a show the service leaves unanswered fails after
/// <see cref="FullscreenAdsBase.ShowTimeoutSeconds"/>.</summary>
public class AdsSplash : FullscreenAdsBase
{
    public const string NotPrepared = "SplashAds is not prepared";
    public const string TimedOut = "SplashAds display timed out";
    public const string ClosedEarly = "SplashAds closed before display";

    /// <summary>The app-open unit id setting.</summary>
    public string AppOpenAdUnitId => LocalServices.For(World).Settings.AppOpenUnitId;

    private protected override FullscreenAdChannel Channel => Mediation.AppOpen;

    private protected override string UnitId => AppOpenAdUnitId;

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

    protected override void OnUpdate() => FailUnansweredShow(TimedOut);

    private protected override void OnAdDisplayFailed(AdError error, AdInfo info)
    {
        if (session is { ShowAnswered: false } s)
        {
            session = null;
            s.AnswerShow(false, error.Message, info, NowTicks);
        }
    }

    private protected override void OnAdHidden(AdInfo info)
    {
        if (session is { } s)
        {
            session = null;
            s.AnswerShow(false, ClosedEarly, info, NowTicks);
        }

        Mediation.AppOpen.Load(AppOpenAdUnitId);
    }
}
