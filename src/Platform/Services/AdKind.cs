/*
 * Names the ad formats; each full-screen channel carries one as Kind.
 */
namespace Quillmaze.Platform.Services;

public enum AdKind
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
    Banner = 3,
}
