using Quillmaze.Platform.Scene;

namespace ZuFramework;

/// <summary>The ads hub: holds the interstitial, rewarded, banner and app-open wrappers and the flag that
/// allows ad loading. Wrappers wired in the scene (on the parent object or below it) are used; missing ones
/// are made on child objects, so the game runs end to end over the local mediation.</summary>
public class AdsComponent : BaseFrameworkComponent
{
    public AdsSimulate? adsSimulate;

    public AdsInterstitial? interstitial;

    public AdsReward? reward;

    public AdsBanner? banner;

    public AdsSplash? splash;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "IDE1006", Justification = "Named by the game's design.")]
    private bool _canLoadAds;

    public bool CanLoadAds
    {
        get => _canLoadAds;
        set
        {
            _canLoadAds = value;
            if (interstitial != null)
            {
                interstitial.CanLoadAds = value;
            }

            if (reward != null)
            {
                reward.CanLoadAds = value;
            }
        }
    }

    /// <summary>Starts the wrappers once the mediation service reports that it is initialised.</summary>
    public void Initialze()
    {
        splash?.Initialize();
        interstitial?.Initialize();
        reward?.Initialize();
        banner?.Initialize();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var scope = SceneObject.Parent ?? SceneObject;
        adsSimulate = scope.GetComponentInChildren<AdsSimulate>(includeInactive: true);
        adsSimulate?.Hide();
        interstitial ??= Find<AdsInterstitial>(scope);
        reward ??= Find<AdsReward>(scope);
        banner ??= Find<AdsBanner>(scope);
        splash ??= Find<AdsSplash>(scope);
        BaseFrameworkGlobal.Ads = this;
    }

    private T Find<T>(SceneObject scope)
        where T : Component, new()
    {
        if (scope.GetComponentInChildren<T>(includeInactive: true) is { } found)
        {
            return found;
        }

        var child = World.CreateObject(typeof(T).Name, SceneObject);
        return child.AddComponent<T>();
    }
}
