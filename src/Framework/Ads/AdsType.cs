/*
 * Tells four ad kinds apart by fixed values, 0 to 3.
 */
namespace ZuFramework;

public enum AdsType
{
    Interstitial = 0,
    Reward = 1,
    Splash = 2,
    Banner = 3,
}
