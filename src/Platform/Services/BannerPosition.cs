/*
 * Banner placement recorded by BannerAdChannel.Create; before that it reads TopCenter.
 */
namespace Quillmaze.Platform.Services;

public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
