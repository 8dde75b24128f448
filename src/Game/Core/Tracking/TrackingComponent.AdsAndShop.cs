/*
 * Sends the analytics events for showing and loading ads, the banner's state and shop purchases.
 * The four events about showing an ad pass through IsFullscreen first and carry the readiness that
 * IsReady reads at that moment; load, banner and purchase events have no such gate. Events go out
 * through Common, or through Send when some keys are optional. No state is kept here, so the
 * caller supplies the time or order text that links related events.
 */
using System.Globalization;
using Quillmaze.Platform.Services;
using ZuFramework;

namespace Quillmaze.Core;

public static partial class TrackingComponent
{
    public static void TrackRequestPlayAd(AdsType adsType, string from, string timeStr)
    {
        if (!IsFullscreen(adsType))
        {
            return;
        }

        Common("RequestPlayAds", ("Type", adsType.ToString()), ("From", from), ("Time", timeStr), ("Status", IsReady(adsType)));
    }

    /// <summary>
    /// Builds its properties by hand instead of through Common, because the network, revenue and
    /// DSP keys are added only when ad details exist. With a null adInfo the event still goes out
    /// without them.
    /// </summary>
    public static void TrackPlayAdComplete(string timeStr, AdsType adsType, string from, AdInfo? adInfo)
    {
        if (!IsFullscreen(adsType))
        {
            return;
        }

        var props = GetCommonProperties();
        props["Type"] = adsType.ToString();
        props["From"] = from;
        props["Time"] = timeStr;
        if (adInfo != null)
        {
            props["NetworkName"] = adInfo.NetworkName;
            // Scales the revenue of one showing to a thousand showings: 0.0125 becomes 12.5.
            props["Ecpm"] = adInfo.Revenue * 1000;
            props["DspName"] = adInfo.DspName;
        }

        props["Status"] = IsReady(adsType);
        Send("PlayAdsSuccess", props);
    }

    public static void TrackHiddenAds(string timeStr, AdsType adsType, string from)
    {
        if (IsFullscreen(adsType))
        {
            Common("HiddenAds", ("Type", adsType.ToString()), ("From", from), ("Time", timeStr), ("Status", IsReady(adsType)));
        }
    }

    public static void TrackPlayAdFail(string timeStr, AdsType adsType, string from, string message)
    {
        if (IsFullscreen(adsType))
        {
            Common("PlayAdsFail", ("Type", adsType.ToString()), ("From", from), ("Time", timeStr), ("Message", message), ("Status", IsReady(adsType)));
        }
    }

    public static void TrackLoadAds(string timeStr, AdsType adsType, string message, bool isSuccess)
        => Common("LoadAds", ("Type", adsType.ToString()), ("Time", timeStr), ("Message", message), ("Result", isSuccess ? "Success" : "Fail"));

    public static void TrackBannerState(string timeStr, string state) => Common("BannerState", ("Time", timeStr), ("BannerState", state));

    /// <summary>
    /// The caller's text travels as "OrderNumber" here and in both result events, so a request can
    /// be matched to its outcome only if the same text is passed again.
    /// </summary>
    public static void TrackBuyItem(int itemID, string timeStr) => Common("RequestBuyItem", ("StoreID", itemID), ("OrderNumber", timeStr));

    public static void TrackResponseBuyItem(int itemID, string timeStr)
    {
        // Without a store row there is no price to report, so nothing is sent. The failure event
        // needs no row and goes out for any id.
        if (GameEntry.ABTest?.GetStoreDBByID(itemID) is not { } row)
        {
            return;
        }

        Common("ResponseBuyItem", ("StoreID", itemID), ("OrderNumber", timeStr), ("Price", row.Price.ToString(CultureInfo.InvariantCulture)));
    }

    public static void TrackResponseBuyItemFail(int itemID, string timeStr, string error)
        => Common("ResponseBuyItemFail", ("StoreID", itemID), ("OrderNumber", timeStr), ("Error", error));

    private static bool IsFullscreen(AdsType adsType) => adsType is AdsType.Interstitial or AdsType.Reward or AdsType.Splash;

    /// <summary>
    /// A missing ads component or ad slot counts as not ready, so tracking works before ads are set
    /// up.
    /// </summary>
    private static bool IsReady(AdsType adsType)
    {
        var ads = BaseFrameworkGlobal.Ads;
        return adsType switch
        {
            AdsType.Interstitial => ads?.interstitial?.IsReady() ?? false,
            AdsType.Reward => ads?.reward?.IsReady() ?? false,
            AdsType.Splash => ads?.splash?.IsReady() ?? false,
            _ => false,
        };
    }
}
