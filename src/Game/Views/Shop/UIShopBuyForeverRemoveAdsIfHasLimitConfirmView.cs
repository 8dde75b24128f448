using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The confirmation of the forever remove-ads product bought while a timed remove-ads item ran:
/// ads are now gone for good.</summary>
public class UIShopBuyForeverRemoveAdsIfHasLimitConfirmView : UIShopBuyForeverRemoveAdsIfHasLimitConfirmView_Base
{
    public const string TipKey = "LimitedNoAds_BuyAlready";

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (TxtTips is { } tips)
        {
            tips.Text = ViewSupport.Translate(TipKey);
        }
    }
}
