/*
 * Drives the tower reward view against live activity data. The constructor starts the activity,
 * then each test uses Open to write the claimed step and its progress into Record and show the
 * view on them. A claim runs as a routine over many frames, so tests call StartClaim and then pump
 * the bed until claimRoutine is null. The flights list gathers CoinFly events, which tells a claim
 * that paid coins from one that did not.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Common;
using Quillmaze.Views.Activity;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Activity;

public sealed class TowerViewTests : IDisposable
{
    private readonly ViewBed bed = new(beforeViews: save => save.Level.Level = 40);
    private readonly List<CoinFlyParams> flights = [];

    public TowerViewTests()
    {
        bed.Shown<UITop>();
        // The listener is registered with this test object as its owner, and Dispose removes it by
        // the same owner.
        EventComponent.AddListener(this, EventID.CoinFly, e => flights.Add((CoinFlyParams)e!.Args![0]!));
        Tower.ActivityStart();
        bed.Frame();
    }

    private static DataSaveActivityTowerVideo Record => GameEntry.Activity.TowerVideo!.Data;

    private static ActivityRuntimeTowerVideo Tower => GameEntry.Activity.TowerVideo!;

    public void Dispose()
    {
        // The event bus is static, so a listener left behind would still collect coin flights
        // raised by later tests.
        EventComponent.DelHanders(this);
        bed.Dispose();
    }

    private UITowerReward Open(int claimed, int progress)
    {
        // The record is filled before the view is shown, so the first layout already reflects it.
        // ID is the last claimed step: 0 means none, and ID + 1 is the step being worked on.
        Record.ID = claimed;
        Record.CurrProgress = progress;
        return bed.Shown<UITowerReward>();
    }

    /// <summary>Runs the claim routine to its end; returns the steps whose row played the unlock.</summary>
    private List<int> RunClaim(UITowerReward view)
    {
        var unlocked = new HashSet<int>();
        // The condition is also the sampler: on each check it notes the rows whose unlock
        // animation is active, and only then asks whether the routine has ended. A row stays
        // active over several checks, hence the set.
        bed.RunUntil(
            () =>
            {
                foreach (var row in view.towerVideoItems.Where(r => r.unlockAnimation!.SceneObject.ActiveSelf))
                {
                    unlocked.Add(row.DB!.ID);
                }

                return view.claimRoutine is null;
            },
            400);
        return unlocked.Order().ToList();
    }

    [Fact]
    public void A_new_week_shows_every_step_with_the_first_free_and_the_list_one_row_below_its_top()
    {
        var view = Open(0, 0);

        Assert.Equal(10, view.towerVideoItems.Count);
        Assert.True(view.TransBottomFreeGift!.SceneObject.ActiveSelf);
        Assert.False(view.TransBottomLevel!.SceneObject.ActiveSelf);
        Assert.False(view.towerVideoItems[0].lockObject!.ActiveSelf);
        Assert.True(view.towerVideoItems[1].lockObject!.ActiveSelf);
        Assert.Equal("3", view.towerVideoItems[2].StarNumText!.Text);

        // the second step gives 50 coins: only the coin cell shows
        var cells = view.towerVideoItems[1].rewardItems.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(20001, Assert.Single(cells).itemId);
        Assert.Equal("x50", cells[0].numText!.Text);
    }

    /// <summary>
    /// Each case gives the claimed step, its progress, the coins due, the row that unlocks and the
    /// panel shown after. With (1, 2, 50, 3, "video"), step 2 pays 50 coins, ID becomes 2, row 3
    /// unlocks and the video panel appears. Step 3 pays no coins, so no flight is expected. After
    /// step 10 there is no further row, so row 10 itself is the one seen and no panel stays.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, 2, "level")]
    [InlineData(1, 2, 50, 3, "video")]
    [InlineData(2, 1, 0, 4, "level")]
    [InlineData(9, 6, 300, 10, "none")]
    public void A_claimed_step_pays_scrolls_to_its_row_unlocks_the_next_and_shows_its_panel(int claimed, int progress, int coins, int unlockedStep, string panel)
    {
        var view = Open(claimed, progress);
        var before = bed.Save.Item.Coin;

        view.StartClaim();
        // Touches are blocked within StartClaim itself, before any frame has run, so a second tap
        // cannot slip in.
        Assert.False(view.bottomCanvasGroup!.BlocksRaycasts);
        var unlocked = RunClaim(view);

        Assert.Equal(claimed + 1, Record.ID);
        Assert.Equal(0, Record.CurrProgress);
        Assert.Equal(before + coins, bed.Save.Item.Coin);
        Assert.Equal(coins > 0 ? 1 : 0, flights.Count);
        Assert.Equal([unlockedStep], unlocked);
        // the claimed step's row at the top of the list, as far as the list reaches once it has settled
        bed.Run(1.5f);
        var content = view.ProductScrollArea!.Content!;
        // How far the list can scroll: the content height less the height of the visible area.
        var reach = content.SizeDelta.Y - view.ProductScrollArea.SceneObject.GetComponent<Quillmaze.Platform.UI.RectTransform>()!.SizeDelta.Y;
        // The wanted offset is one row height for each step claimed before this one, held within 0
        // and reach. Late rows hit the upper limit because the list ends before they can get to
        // the top. The last argument allows a difference of 3 units.
        Assert.Equal(Math.Clamp(view.TransItem!.SizeDelta.Y * claimed, 0, reach), content.AnchoredPosition.Y, 3f);
        Assert.Equal(panel == "free", view.TransBottomFreeGift!.SceneObject.ActiveSelf);
        Assert.Equal(panel == "video", view.TransBottomVideo!.SceneObject.ActiveSelf);
        Assert.Equal(panel == "level", view.TransBottomLevel!.SceneObject.ActiveSelf);
        Assert.True(view.bottomCanvasGroup.BlocksRaycasts);
        Assert.True(view.ProductScrollArea.SceneObject.GetComponent<Quillmaze.Platform.UI.CanvasGroup>()!.BlocksRaycasts);
    }

    [Fact]
    public void A_level_step_part_done_shows_its_progress_and_only_the_play_button_which_closes()
    {
        var view = Open(7, 2);

        // Step 8 counts 5 levels here, so 2 done gives 2 / 5 = 0.4.
        Assert.Equal(0.4f, view.TowerProgressSlider!.Value, 0.001f);
        Assert.Equal("2/5", view.TxtTowerProgress!.Text);
        Assert.False(view.BtnClaim!.SceneObject.ActiveSelf);
        Assert.True(view.BtnGoIt!.SceneObject.ActiveSelf);

        bed.Tap(view.BtnGoIt);
        bed.Run(0.5f);
        Assert.Null(bed.Manager.GetView<UITowerReward>());
        Assert.Equal(7, Record.ID);
    }

    [Fact]
    public void A_claim_that_is_not_due_pays_nothing_and_still_gives_touches_back()
    {
        // Step 2 needs a progress of 2, as the paying case above shows, so 1 is one short.
        var view = Open(1, 1);
        var before = bed.Save.Item.Coin;

        view.StartClaim();
        var unlocked = RunClaim(view);

        Assert.Equal(1, Record.ID);
        Assert.Equal(before, bed.Save.Item.Coin);
        Assert.Empty(flights);
        // ID stays at 1, so the row that plays its unlock is still row 2 and not row 3.
        Assert.Equal([2], unlocked);
        Assert.True(view.bottomCanvasGroup!.BlocksRaycasts);
    }

    [Fact]
    public void A_dialog_over_a_claim_under_way_gives_the_touches_back_and_the_ladder_is_right_again_after()
    {
        var view = Open(1, 2);
        view.StartClaim();
        // Long enough for the claim to be under way, short enough that it has not finished; the
        // next check relies on touches still being blocked.
        bed.Run(0.2f);
        Assert.False(view.bottomCanvasGroup!.BlocksRaycasts);

        var cover = bed.Shown<UIGuaJIStart>();
        Assert.Null(view.claimRoutine);
        Assert.True(view.bottomCanvasGroup.BlocksRaycasts);

        cover.Close();
        bed.RunUntil(() => view.IsShowAnimationComplete && view.IsActive());
        Assert.True(view.bottomCanvasGroup.BlocksRaycasts);
        // The claim was recorded although its animation was cut off: ID went from 1 to 2, so the
        // third row is open and its video panel shows.
        Assert.Equal(2, Record.ID);
        Assert.True(view.TransBottomVideo!.SceneObject.ActiveSelf);
        Assert.False(view.towerVideoItems[2].lockObject!.ActiveSelf);
    }
}
