/*
 * Each Create method adds one component to the root and publishes it in a static property backed
 * by the current HostState. Several also fill ServiceHooks with delegates, through which callers
 * reach a component without holding it. The delegates capture no component, so they use whichever
 * one is in the slot when called. ReleaseStatics empties the slots through the private setters.
 */
using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Shop;
using ZuFramework;

namespace Quillmaze.Core;

// The framework's UI, audio, quality, ads, purchase and service start-up components, in the root's order.
// The hooks read the slots at call time, so they do nothing once this root's world is gone.
public partial class GameEntry
{
    public static UIComponent UI
    {
        get => HostState.Current.UI;
        private set => HostState.Current.UI = value;
    }

    public static AudioComponent Audio
    {
        get => HostState.Current.Audio;
        private set => HostState.Current.Audio = value;
    }

    public static AdsComponent Ads
    {
        get => HostState.Current.Ads;
        private set => HostState.Current.Ads = value;
    }

    public static IAPComponent IAP
    {
        get => HostState.Current.IAP;
        private set => HostState.Current.IAP = value;
    }

    public static QualityComponent Quality
    {
        get => HostState.Current.Quality;
        private set => HostState.Current.Quality = value;
    }

    public static SDKComponent SDK
    {
        get => HostState.Current.SDK;
        private set => HostState.Current.SDK = value;
    }

    partial void CreateUI()
    {
        UI = AddFrameworkComponent<UIComponent>();
        ServiceHooks.OpenShop = () => UI?.OpenView<UIShopView>();
    }

    partial void CreateAudio()
    {
        Audio = AddFrameworkComponent<AudioComponent>();
        ServiceHooks.PlaySound = (path, volume, loop) => Audio?.PlaySound(path, volume, null, 1f, loop);
        // Pitch takes the place of the fixed 1 in PlaySound above, and this variant never loops.
        ServiceHooks.PlaySoundAtPitch = (path, volume, pitch) => Audio?.PlaySound(path, volume, null, pitch, false);
        ServiceHooks.StopSound = path => Audio?.StopSound(path);
        ServiceHooks.PlayMusic = (path, volume) => Audio?.PlayMusic(path, volume);
        ServiceHooks.StopMusic = path => Audio?.StopMusic(path);
    }

    partial void CreateAds()
    {
        Ads = AddFrameworkComponent<AdsComponent>();
        ServiceHooks.SetCanLoadAds = on =>
        {
            // The assignment is skipped when the slot is empty, so the setting is dropped and not
            // kept for a later component.
            if (Ads != null)
            {
                Ads.CanLoadAds = on;
            }
        };
        ServiceHooks.HideBanner = () => Ads?.banner?.HideAds();
    }

    partial void CreateIAP()
    {
        IAP = AddFrameworkComponent<IAPComponent>();
        // Reports a grant only when the save component exists and returns true; with no DataSave
        // the comparison null == true gives false. This hook sits on the component itself, unlike
        // those in ServiceHooks.
        IAP.GrantHook = (productId, _) => DataSave?.BuyProductWithID(0, productId) == true;
    }

    partial void CreateQuality() => Quality = AddFrameworkComponent<QualityComponent>();

    partial void CreateSDK()
    {
        SDK = AddFrameworkComponent<SDKComponent>();
        TrackingFunctions.StartRecordSaveGame();
        TrackingFunctions.StartRecordUI();
    }

    private sealed partial class HostState
    {
        /// <summary>
        /// These slots are null before their Create method runs and again after release, despite
        /// the non-nullable types, so code that may run at either time has to test for null as the
        /// hooks do.
        /// </summary>
        public UIComponent UI = null!;
        public AudioComponent Audio = null!;
        public AdsComponent Ads = null!;
        public IAPComponent IAP = null!;
        public QualityComponent Quality = null!;
        public SDKComponent SDK = null!;
    }
}
