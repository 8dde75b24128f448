/*
 * Lists the outcomes a polling caller reads; None remains when no control row allows an ad.
 */
namespace Quillmaze.Core;

public partial class UserSegmentationComponent
{
    /// <summary>Where an interstitial request stands.</summary>
    public enum PlayInterstitialAdsState
    {
        None = 0,
        FailHasRemoveAds = 1,
        RequestAd = 2,
        PlayAdSuccess = 3,
        PlayAdFail = 4,
    }
}
