using Quillmaze.Platform.Services;
using ZuFramework;

namespace Quillmaze.Core;

public partial class UserSegmentationComponent
{
    /// <summary>Store row of the permanent remove-ads offer of later pushes.</summary>
    public const int RemoveAdsForeverStoreId = 1;

    /// <summary>Store row of the limited remove-ads offer.</summary>
    public const int RemoveAdsLimitStoreId = 22;

    /// <summary>
    /// The interstitial after a won main level: shown when the first row of the interstitial-control
    /// table for this layer and level allows it, never while remove-ads is owned. The caller waits while
    /// the state reads <see cref="PlayInterstitialAdsState.RequestAd"/>.
    /// </summary>
    public void PlayInterstitialAds(Action<bool>? OnPlayActionVideoCallback, PlayInterstitialAdsParams playInterstitialAdsParams, string from)
    {
        if (Host is not { } host)
        {
            return;
        }

        if (host.HasRemoveAds())
        {
            playInterstitialAdsParams.state = PlayInterstitialAdsState.FailHasRemoveAds;
            return;
        }

        var level = SavedLevel;
        var last = host.LastInterstitialAdLevel;
        var rows = host.Tables?.TableInterstitialAdControl.DataList ?? [];
        foreach (var row in rows)
        {
            if (row.UserLayer != Level || level < row.StartLevel || level > row.EndLevel || level - last < row.PlayInterval)
            {
                continue;
            }

            var timeText = TimeText();
            host.TrackRequestPlayAd(AdsType.Interstitial, from, timeText);
            playInterstitialAdsParams.state = PlayInterstitialAdsState.RequestAd;
            host.FireAnalyticsEvent(GameWatchVideoEventID.RequestInterstitial);
            var shown = false;
            var hidden = false;
            host.ShowInterstitial(
                (ok, message, adInfo) =>
                {
                    if (shown)
                    {
                        return;
                    }

                    shown = true;
                    if (ok)
                    {
                        host.FireAnalyticsEvent(GameWatchVideoEventID.FinishsInterstitial);
                        if (adInfo is not null)
                        {
                            host.TrackAdImpression(3, adInfo);
                        }

                        playInterstitialAdsParams.state = PlayInterstitialAdsState.PlayAdSuccess;
                        host.SaveLastInterstitialAdLevel(level);
                        PlayInterstitialAdsTimes++;
                        UserSegmentationData?.Save();
                        host.TrackPlayAdComplete(timeText, AdsType.Interstitial, from, adInfo);
                    }
                    else
                    {
                        playInterstitialAdsParams.state = PlayInterstitialAdsState.PlayAdFail;
                        host.TrackPlayAdFail(timeText, AdsType.Interstitial, from, message);
                    }
                },
                _ =>
                {
                    if (hidden)
                    {
                        return;
                    }

                    hidden = true;
                    playInterstitialAdsParams.state = PlayInterstitialAdsState.PlayAdSuccess;
                    host.TrackHiddenAds(timeText, AdsType.Interstitial, from);
                });

            // One interstitial per won level, even where control rows overlap.
            return;
        }
    }

    /// <summary>
    /// The rewarded-video entry point. Refused within 1 second of the last accepted request and within
    /// 30 seconds of the last video's answer (frame time); a refusal runs <paramref name="onFail"/> and
    /// shows the "Ad_NoAd" tip. The wrapper's answer is taken once.
    /// </summary>
    public void ShowRewardAds(Action? onComplete, Action? onFail, string from)
    {
        var now = Time.Time;
        if (Host is not { } host || now - lastClickTimer < 1f)
        {
            Refuse(onFail);
            return;
        }

        lastClickTimer = now;
        if (now - lastShowRewardTime < 30f)
        {
            Refuse(onFail);
            return;
        }

        var timeText = TimeText();
        host.TrackRequestPlayAd(AdsType.Reward, from, timeText);
        host.FireAnalyticsEvent(GameWatchVideoEventID.RequestReward);
        var answered = false;
        host.ShowReward((ok, message, adInfo) =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            lastShowRewardTime = Time.Time;
            if (ok)
            {
                host.FireAnalyticsEvent(GameWatchVideoEventID.FinishsReward);
                if (adInfo is not null)
                {
                    host.TrackAdImpression(1, adInfo);
                }

                host.CountWatchedVideo();
                onComplete?.Invoke();
                host.TrackPlayAdComplete(timeText, AdsType.Reward, from, adInfo);
            }
            else
            {
                ShowNoAdTip();
                host.TrackPlayAdFail(timeText, AdsType.Reward, from, message);
                onFail?.Invoke();
            }
        });
    }

    /// <summary>The remove-ads push at the start of a level: records the push and opens the pay popup
    /// when the offered store row exists, waiting until it closes.</summary>
    public IEnumerator<object?> ShowRemoveAdsGift()
    {
        if (Host is not { } host || UserSegmentationData is not { } data)
        {
            yield break;
        }

        int storeId;
        if (CanNoticeRemoveAdsGift_First() != PushGiftType.None)
        {
            if (DB is null)
            {
                yield break;
            }

            storeId = DB.NoticeRemoveAdsGiftIDFirst;
        }
        else
        {
            var type = CanNoticeRemoveAdsGift_NonFirst();
            if (type == PushGiftType.None)
            {
                yield break;
            }

            storeId = type == PushGiftType.RemoveAdsForever ? RemoveAdsForeverStoreId : RemoveAdsLimitStoreId;
        }

        var now = Now;
        data.LastNoticeRemoveGiftDate = now;
        data.LastNoticeRemoveGiftLevel = SavedLevel + 1;
        PlayInterstitialAdsTimesOfLastNoticeRemoveGift = PlayInterstitialAdsTimes;
        data.Save();
        host.RecordRemoveGiftPush(storeId, now);
        if (!host.HasStoreRow(storeId))
        {
            yield break;
        }

        yield return host.OpenRemoveAdsGiftPopup(new NoticeGiftParams { ID = storeId });
    }

    /// <summary>The first push: never pushed before and three interstitials shown since the last push.</summary>
    public PushGiftType CanNoticeRemoveAdsGift_First()
    {
        if (UserSegmentationData is not { } data || Host is not { } host || host.HasRemoveAds())
        {
            return PushGiftType.None;
        }

        var never = data.LastNoticeRemoveGiftDate.Year <= 2000;
        return never && PlayInterstitialAdsTimes - PlayInterstitialAdsTimesOfLastNoticeRemoveGift > 2
            ? PushGiftType.RemoveAdsForever
            : PushGiftType.None;
    }

    /// <summary>A later push: not on the day of the last one; which offer depends on the limited
    /// remove-ads items already used up.</summary>
    public PushGiftType CanNoticeRemoveAdsGift_NonFirst()
    {
        if (UserSegmentationData is not { } data || Host is not { } host || host.HasRemoveAds())
        {
            return PushGiftType.None;
        }

        var last = data.LastNoticeRemoveGiftDate;
        var now = Now;
        if (last.Year < 2000 || (last.Year == now.Year && last.Month == now.Month && last.Day == now.Day))
        {
            return PushGiftType.None;
        }

        var n = PlayInterstitialAdsTimes - PlayInterstitialAdsTimesOfLastNoticeRemoveGift;
        return host.UseRemoveAdItemNum switch
        {
            0 when n > 2 => PushGiftType.RemoveAdsLimit,
            1 when n > 1 => PushGiftType.RemoveAdsLimit,
            >= 2 when n > 1 => PushGiftType.RemoveAdsForever,
            _ => PushGiftType.None,
        };
    }

    private void Refuse(Action? onFail)
    {
        onFail?.Invoke();
        ShowNoAdTip();
    }

    private static void ShowNoAdTip()
        => EventComponent.Notify(EventID.TipShow, Host?.GetTranslation("Ad_NoAd") ?? "Ad_NoAd");
}
