namespace Quillmaze.Core;

public partial class UserSegmentationComponent
{
    /// <summary>Which remove-ads offer a push shows.</summary>
    public enum PushGiftType
    {
        None = 0,
        RemoveAdsLimit = 1,
        RemoveAdsForever = 2,
    }
}
