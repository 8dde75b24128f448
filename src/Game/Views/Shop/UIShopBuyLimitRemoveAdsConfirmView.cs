using System.Globalization;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The confirmation of the 24-hour remove-ads product: how long ads are gone.</summary>
public class UIShopBuyLimitRemoveAdsConfirmView : UIShopBuyLimitRemoveAdsConfirmView_Base
{
    public const string TipKey = "LimitedNoAds_ActiveTime";

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (TxtTips is { } tips)
        {
            tips.Text = string.Format(CultureInfo.InvariantCulture, ViewSupport.Translate(TipKey), "24h");
        }
    }
}
