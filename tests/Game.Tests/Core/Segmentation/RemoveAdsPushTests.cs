/*
 * Checks when the remove-ads and starter gift pushes are due, which offer they choose and what
 * they save. Tests set the interstitial count, the last push date and the used-up items, then
 * either ask a CanNotice method directly or drive the whole push through Run. Results are read
 * from the fake host's call log and from the save on disk, so a push that changed only memory
 * would fail.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using static Quillmaze.Core.UserSegmentationComponent;

namespace Quillmaze.Game.Tests.Core.Segmentation;

public sealed class RemoveAdsPushTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly SegmentationBed bed = new();

    public RemoveAdsPushTests()
    {
        bed.Segmentation.Load();
        bed.Host.SavedLevel = 30;
    }

    private UserSegmentationComponent Seg => bed.Segmentation;

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_first_push_comes_after_three_interstitials_and_offers_the_layer_row(int interstitials, bool pushed)
    {
        Seg.PlayInterstitialAdsTimes = interstitials;

        Run(Seg.ShowRemoveAdsGift());

        Assert.Equal(pushed ? ["remove gift 1", "popup remove ads 1", "popup closed"] : [], bed.Host.Calls);
        var read = UserSegmentationData.Read();
        // The push stores the saved level plus one: 30 becomes 31. Without a push the field stays
        // 0.
        Assert.Equal(pushed ? 31 : 0, read.LastNoticeRemoveGiftLevel);
        Assert.Equal(pushed ? interstitials : 0, Seg.PlayInterstitialAdsTimesOfLastNoticeRemoveGift);
    }

    [Theory]
    [InlineData(0, 2, PushGiftType.None)]
    [InlineData(0, 3, PushGiftType.RemoveAdsLimit)]
    [InlineData(1, 1, PushGiftType.None)]
    [InlineData(1, 2, PushGiftType.RemoveAdsLimit)]
    [InlineData(2, 1, PushGiftType.None)]
    [InlineData(2, 2, PushGiftType.RemoveAdsForever)]
    [InlineData(5, 2, PushGiftType.RemoveAdsForever)]
    public void A_later_push_offer_depends_on_the_limited_items_used_up(int usedUp, int interstitials, PushGiftType type)
    {
        // A push dated yesterday makes this a later one. With no item used up it takes three
        // interstitials, with one used up two; from two used up, two interstitials bring the
        // forever offer instead of the limited one.
        Seg.UserSegmentationData!.LastNoticeRemoveGiftDate = bed.Now.AddDays(-1);
        bed.Host.UseRemoveAdItemNum = usedUp;
        Seg.PlayInterstitialAdsTimes = interstitials;

        Assert.Equal(type, Seg.CanNoticeRemoveAdsGift_NonFirst());
    }

    [Fact]
    public void No_second_push_on_the_day_of_the_last_and_none_with_remove_ads()
    {
        // The bed starts at 10:00, so an hour earlier is the same day. Ten interstitials exceed
        // the thresholds, which leaves the date as the reason for refusal.
        Seg.UserSegmentationData!.LastNoticeRemoveGiftDate = bed.Now.AddHours(-1);
        Seg.PlayInterstitialAdsTimes = 10;
        Assert.Equal(PushGiftType.None, Seg.CanNoticeRemoveAdsGift_NonFirst());

        // Clearing the date returns the data to its state before a push, so remove-ads alone
        // refuses the first one.
        Seg.UserSegmentationData.LastNoticeRemoveGiftDate = default;
        bed.Host.RemoveAds = true;
        Assert.Equal(PushGiftType.None, Seg.CanNoticeRemoveAdsGift_First());
    }

    [Fact]
    public void A_later_push_offers_the_limited_row_and_a_missing_row_is_recorded_but_not_shown()
    {
        Seg.UserSegmentationData!.LastNoticeRemoveGiftDate = bed.Now.AddDays(-2);
        Seg.PlayInterstitialAdsTimes = 3;
        // With no items used up, three interstitials select the limited offer, row 22. Its absence
        // stops the popup but not the record or the saved date, so the push counts as made.
        bed.Host.StoreRows.Remove(22);

        Run(Seg.ShowRemoveAdsGift());

        Assert.Equal(["remove gift 22"], bed.Host.Calls);
        Assert.Equal(bed.Now, UserSegmentationData.Read().LastNoticeRemoveGiftDate);
    }

    [Fact]
    public void A_bought_starter_gift_is_saved_as_bought()
    {
        Run(Seg.ShowPobingGift());

        Assert.Equal(["gift 2", "popup gift 2"], bed.Host.Calls);
        var read = UserSegmentationData.Read();
        Assert.True(read.HasBuyNoticePobingGift);
        Assert.True(read.HasNoticeNoticePobingGiftFirst);
        Assert.False(Seg.CanNoticePobingGift_NonFirst_GameView());
    }

    private static void Run(IEnumerator<object?> routine)
    {
        // Drives nested routines depth first: a yielded routine is pushed and run to its end
        // before its parent resumes. Other yields, such as null, are passed over at once. No frame
        // or clock advances here, so a routine that polls for time to pass would loop forever.
        var stack = new Stack<IEnumerator<object?>>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext())
            {
                stack.Pop();
            }
            else if (stack.Peek().Current is IEnumerator<object?> nested)
            {
                stack.Push(nested);
            }
        }
    }
}
