using Quillmaze.Views.Shop;
using ZuFramework;

namespace Quillmaze.Core;

// The framework's UI, audio, quality, ads, purchase and service start-up components, in the root's order.
// The hooks read the slots at call time, so they do nothing once this root's world is gone.
public partial class GameEntry
{
    public static UIComponent UI { get; private set; } = null!;

    public static AudioComponent Audio { get; private set; } = null!;

    public static AdsComponent Ads { get; private set; } = null!;

    public static IAPComponent IAP { get; private set; } = null!;

    public static QualityComponent Quality { get; private set; } = null!;

    public static SDKComponent SDK { get; private set; } = null!;

    partial void CreateUI()
    {
        UI = AddFrameworkComponent<UIComponent>();
        ServiceHooks.OpenShop = () => UI?.OpenView<UIShopView>();
    }

    partial void CreateAudio()
    {
        Audio = AddFrameworkComponent<AudioComponent>();
        ServiceHooks.PlaySound = (path, volume, loop) => Audio?.PlaySound(path, volume, null, 1f, loop);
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
        IAP.GrantHook = (productId, _) => DataSave?.BuyProductWithID(0, productId) == true;
    }

    partial void CreateQuality() => Quality = AddFrameworkComponent<QualityComponent>();

    partial void CreateSDK()
    {
        SDK = AddFrameworkComponent<SDKComponent>();
        TrackingFunctions.StartRecordSaveGame();
        TrackingFunctions.StartRecordUI();
    }
}
