/*
 * Decides when the starter gift may be offered, then pushes it. The CanNotice checks only read the
 * record, and ShowPobingGift and CheckPobingGift do not repeat them, so callers must ask first.
 * Both routines end in PushPobingGift, which saves the push before opening the popup.
 */
namespace Quillmaze.Core;

public partial class UserSegmentationComponent
{
    public bool CanNoticePobingGift_First()
        => CanNoticePobingGift() && UserSegmentationData is { HasNoticeNoticePobingGiftFirst: false };

    /// <summary>
    /// With LastUsePropLevel at 10, the gap is met from saved level 15.
    /// </summary>
    public bool CanNoticePobingGift_NonFirst_InResultView()
        => CanNoticePobingGift() && SavedLevel - LastUsePropLevel > 4;

    public bool CanNoticePobingGift_NonFirst_GameView() => CanNoticePobingGift();

    /// <summary>The first starter gift, or the later one once the first was shown.</summary>
    public IEnumerator<object?> ShowPobingGift()
    {
        if (UserSegmentationData is not { } data || DB is null)
        {
            yield break;
        }

        var first = !data.HasNoticeNoticePobingGiftFirst;
        if (first)
        {
            // Only set in memory here; the save in PushPobingGift stores it.
            data.HasNoticeNoticePobingGiftFirst = true;
        }

        yield return PushPobingGift(first ? DB.NoticePobingGiftIDFirst : DB.NoticePobingGiftNonFirst);
    }

    /// <summary>The later starter gift from the game screen.</summary>
    public IEnumerator<object?> CheckPobingGift()
    {
        if (DB is null)
        {
            yield break;
        }

        yield return PushPobingGift(DB.NoticePobingGiftNonFirst);
    }

    private bool CanNoticePobingGift()
    {
        if (UserSegmentationData is not { } data || data.HasBuyNoticePobingGift || DB is null)
        {
            return false;
        }

        var last = data.LastNoticePobingGiftDate;
        var now = Now;
        // Compares calendar dates, not elapsed hours: a push at 23:59 permits another at 00:00.
        var today = last.Year == now.Year && last.Month == now.Month && last.Day == now.Day;
        // A threshold of 8 is met once level 7 is passed.
        return !today && SavedLevel + 1 >= DB.NoticePobingGiftLevelFirst;
    }

    private IEnumerator<object?> PushPobingGift(int storeId)
    {
        if (Host is not { } host || UserSegmentationData is not { } data)
        {
            yield break;
        }

        var now = Now;
        // Stamped before the popup opens, so closing it without buying still uses up the day.
        data.LastNoticePobingGiftDate = now;
        data.LastNoticePobingGiftLevel = SavedLevel + 1;
        data.Save();
        host.RecordGiftPush(storeId, now);
        var args = new NoticeGiftParams
        {
            ID = storeId,
            onBuyComplete = () =>
            {
                // Makes CanNoticePobingGift refuse from now on.
                data.HasBuyNoticePobingGift = true;
                data.Save();
            },
        };
        yield return host.OpenGiftPopup(args);
    }
}
