/*
 * Checks shared widgets in two ways: pure calculations are called directly with tabled inputs,
 * while overlays run in a ViewBed that shows the view and steps time. The overlay tests drive the
 * code by sending events through EventComponent, then read the view's own lists, the logged errors
 * or the played sounds. xUnit builds a new OverlayTests, and so a new bed, for each test.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

public sealed class DuelFillTests
{
    /// <summary>
    /// A side's fill is its share of the total, held within 0.16 to 0.84. With 1 against 6 the
    /// share is 1/7, about 0.143, and is raised to 0.16; 1 against 5 gives 1/6, about 0.167, and
    /// stays as it is. 0 against 0 has no total to divide by and splits evenly.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, 0.5f)]
    [InlineData(1, 6, 0.16f, 0.84f)]
    [InlineData(1, 5, 1f / 6, 5f / 6)]
    [InlineData(10, 2, 10f / 12, 2f / 12)]
    [InlineData(11, 2, 0.84f, 0.16f)]
    [InlineData(0, 3, 0.16f, 0.84f)]
    public void Bars_split_by_score_and_clamp_when_one_side_has_five_times_the_other(int my, int op, float myFill, float opFill)
    {
        var (m, o) = UICommonDuelDialog.GetFillValue(my, op);
        Assert.Equal(myFill, m, 5);
        Assert.Equal(opFill, o, 5);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void Mode_B_is_any_value_with_a_bit_other_than_bit_1(int mode, bool isB) => Assert.Equal(isB && mode != 0, ABModes.IsB(mode));
}

public sealed class OverlayTests : IDisposable
{
    private readonly ViewBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_tip_event_shows_its_text_rises_and_goes_back_to_the_pool()
    {
        var tip = bed.Shown<UICommonTip>();
        EventComponent.Notify(EventID.TipShow, "Not enough coins!");
        // A payload that is not a string must add no tip; Assert.Single below would fail if it
        // did.
        EventComponent.Notify(EventID.TipShow, 42);
        var shown = tip.tipPool.UseList;
        var toast = Assert.Single(shown);
        Assert.Equal("Not enough coins!", toast.GetComponentInChildren<ZuRichText>(true)!.Text);
        Assert.True(toast.ActiveSelf);
        bed.Run(1.3f);
        Assert.False(toast.ActiveSelf);
        Assert.Equal(UICommonTip.TipRise, toast.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var listener = new object();
        var ran = false;
        ViewSupport.Listen(listener, "TestEvent", _ => throw new InvalidOperationException("boom"));
        EventComponent.AddListener(listener, "TestEvent", _ => ran = true);
        bed.Frame();
        EventComponent.Notify("TestEvent");
        EventComponent.DelHanders(listener);
        Assert.True(ran);
        Assert.Contains(bed.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Quest_banners_come_once_each_and_at_least_five_seconds_apart()
    {
        bed.Save.Game.HasShowQuestStep = true;
        var notify = bed.Shown<UITopNotifyView>();
        bed.Save.DailyQuest.QuestDatas.Clear();
        foreach (var row in GameFixture.Tables.TableDailyQuest.DataList.Take(2))
        {
            // Progress equal to the row's Count makes the quest complete, so two banners are due.
            bed.Save.DailyQuest.QuestDatas.Add(new DailyQuestData { ID = row.ID, Progress = row.Count });
        }

        EventComponent.Notify(EventID.SecondNotify);
        Assert.Empty(notify.QuestCompleteNotifys);

        notify.CanShowNotify = true;
        bed.Run(0.1f);
        EventComponent.Notify(EventID.SecondNotify);
        Assert.Empty(notify.QuestCompleteNotifys);

        // The 0.1 s above was too soon; with 5 s more the first banner may show. The notify right
        // after it adds nothing, and the second banner needs another 5 s.
        bed.Run(5f);
        EventComponent.Notify(EventID.SecondNotify);
        Assert.Single(notify.QuestCompleteNotifys);
        Assert.Contains("TaskFinish.wav", bed.Sounds);
        EventComponent.Notify(EventID.SecondNotify);
        Assert.Single(notify.QuestCompleteNotifys);
        bed.Run(5.1f);
        EventComponent.Notify(EventID.SecondNotify);
        Assert.Equal(2, notify.QuestCompleteNotifys.Count);
        bed.Run(0.6f);
        Assert.Equal(UITopNotifyView.BannerIn.Y, notify.ImgQuestNotify!.RectTransform.AnchoredPosition.Y, 0);
    }
}
