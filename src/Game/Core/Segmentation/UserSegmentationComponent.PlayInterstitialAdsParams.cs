namespace Quillmaze.Core;

public partial class UserSegmentationComponent
{
    /// <summary>Created by the caller with <see cref="PlayInterstitialAdsState.None"/>, written by the
    /// component, polled by the caller while it reads <see cref="PlayInterstitialAdsState.RequestAd"/>.</summary>
    public class PlayInterstitialAdsParams
    {
        public PlayInterstitialAdsState state = PlayInterstitialAdsState.None;
    }
}
