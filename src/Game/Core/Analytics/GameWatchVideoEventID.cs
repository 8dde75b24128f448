/*
 * Tells ad requests from completions, for rewarded and interstitial ads alike.
 */
namespace Quillmaze.Core;

public enum GameWatchVideoEventID
{
    RequestReward = 0,
    FinishsReward = 1,
    RequestInterstitial = 2,
    FinishsInterstitial = 3,
}
