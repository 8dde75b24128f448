/*
 * Checks the home screen: what its play button opens, which side buttons and timed items it shows,
 * and how the buttons are packed into slots. Each test first puts the save into the wanted state
 * and then calls OpenHome, except the test that changes the state while home stays up. That one,
 * like the test of the missing store row, sends the second tick by hand through EventComponent.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

public sealed class HomeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own bed
    /// and Dispose ends it.
    /// </summary>
    private readonly ViewBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Opens the background and the top bar before home. Tests that need a certain save prepare it
    /// before this call, so that home opens with it.
    /// </summary>
    private UIHome OpenHome()
    {
        bed.Shown<UIBackground>();
        bed.Shown<UITop>();
        return bed.Shown<UIHome>();
    }

    /// <summary>
    /// saved is the last level passed, so the button names saved + 1: 7 gives 8. With no hearts the
    /// level still opens if hearts are unlimited; otherwise the buy-hearts dialog comes up.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false, "UIGame", 1)]
    [InlineData(7, 1, false, "UIGame", 8)]
    [InlineData(7, 0, true, "UIGame", 8)]
    [InlineData(7, 0, false, "UIGameBuyHeartView", 8)]
    public void Play_opens_the_next_level_while_a_heart_allows_it_else_the_buy_hearts_dialog(int saved, int hearts, bool forever, string opened, int level)
    {
        bed.Save.Level.Level = saved;
        // Uses up the difference between the hearts held and the hearts wanted: with 5 held and 1
        // wanted, 4 are used.
        bed.Save.UseItem(ItemIDs.Heart, bed.Save.GetItemNum(ItemIDs.Heart) - hearts, true);
        bed.Save.Store.HasHeartForerver = forever;
        var home = OpenHome();
        Assert.Equal(level.ToString(), home.TxtGameLevel!.Text);

        bed.Tap(home.BtnGame!);
        // Other views opened on the way are filtered out, and Single also fails if both the level
        // and the dialog were asked for.
        var request = Assert.Single(bed.Opened, o => o.Name is "UIGame" or "UIGameBuyHeartView");
        Assert.Equal(opened, request.Name);
        if (opened == "UIGame")
        {
            var p = Assert.IsType<UIGameParams>(Assert.Single(request.Args!));
            Assert.Equal(GameMode.Level, p.Mode);
            Assert.Equal(level, p.Level);
        }

        Assert.Contains(SoundID.BtnClickID, bed.Sounds);
    }

    [Fact]
    public void A_view_that_is_not_built_yet_is_skipped_with_a_log_line()
    {
        var home = OpenHome();
        // The test has something to check only while no view is registered under this name;
        // otherwise it ends here and passes.
        if (ViewOpener.Find("UITheme") is not null)
        {
            return;
        }

        bed.Tap(home.BtnSkin!);
        Assert.Contains(bed.Logs, l => l.Contains("UITheme is not available yet", StringComparison.Ordinal));
        Assert.Null(ViewOpener.GetOpen("UITheme"));
    }

    [Fact]
    public void Without_activities_or_offers_only_the_skin_button_shows_in_the_first_right_slot()
    {
        var home = OpenHome();
        Assert.False(home.BtnCompetition!.SceneObject.ActiveSelf);
        Assert.False(home.BtnGuaJi!.SceneObject.ActiveSelf);
        Assert.False(home.BtnRemoveAds!.SceneObject.ActiveSelf);
        Assert.False(home.BtnLimitRemoveAds!.SceneObject.ActiveSelf);
        Assert.False(home.BtnDaily!.SceneObject.ActiveSelf);
        var slot0 = home.TransRightGrids!.SceneObject.GetChild(0).GetComponent<RectTransform>()!;
        // With nothing else on the right, the skin button moves up to the position of the grid's
        // first child.
        Assert.Equal(slot0.AnchoredPosition, home.BtnSkin!.RectTransform().AnchoredPosition);
    }

    [Fact]
    public void A_pushed_offer_takes_the_first_slot_and_pushes_the_skin_button_down()
    {
        // Set before home opens, with the current time as its opening date, so the offer is still
        // running when the button is first shown.
        bed.Save.Store.removegiftData = new GiftData { ID = 22, OpenDate = bed.Clock.LocalNow };
        var home = OpenHome();
        Assert.True(home.BtnRemoveAds!.SceneObject.ActiveSelf);
        var grid = home.TransRightGrids!.SceneObject;
        Assert.Equal(grid.GetChild(0).GetComponent<RectTransform>()!.AnchoredPosition, home.BtnRemoveAds.RectTransform().AnchoredPosition);
        Assert.Equal(grid.GetChild(1).GetComponent<RectTransform>()!.AnchoredPosition, home.BtnSkin!.RectTransform().AnchoredPosition);
        Assert.Equal(UICommonRemoveAdsButton.LimitedIcon, home.CommonRemoveAdsButton!.iconPath);
    }

    [Fact]
    public void A_pushed_offer_without_its_store_row_stays_hidden_and_is_logged_once()
    {
        bed.Save.Store.removegiftData = new GiftData { ID = 987654, OpenDate = bed.Clock.LocalNow };
        var home = OpenHome();
        Assert.False(home.BtnRemoveAds!.SceneObject.ActiveSelf);
        // Opening home and three more ticks each give the button a chance to look for the missing
        // row, yet a single error line may result.
        for (var i = 0; i < 3; i++)
        {
            EventComponent.Notify(EventID.SecondNotify);
        }

        Assert.False(home.BtnRemoveAds.SceneObject.ActiveSelf);
        Assert.Single(bed.Errors, e => e.Contains("987654", StringComparison.Ordinal));
    }

    /// <summary>
    /// A timer is given only as a prefix, so a few seconds may pass before it is read: "14:5"
    /// accepts 14:59 down to 14:50. The button row leaves it empty because the strip's texts are
    /// not checked there.
    /// </summary>
    [Theory]
    [InlineData(40002, false, true, "")]
    [InlineData(30001, true, false, "14:5")]
    [InlineData(40001, true, false, "29:5")]
    public void Long_timed_remove_ads_shows_as_a_button_shorter_items_in_the_strip(int item, bool strip, bool button, string timer)
    {
        bed.StartLimitedItem(item);
        var home = OpenHome();
        Assert.Equal(strip, home.TransLimitProp!.SceneObject.ActiveSelf);
        Assert.Equal(button, home.BtnLimitRemoveAds!.SceneObject.ActiveSelf);
        if (strip)
        {
            // double coins carry no name; the others read "Unlimited"
            Assert.Equal(item == 40001 ? string.Empty : GameEntry.Localization.GetTranslation("50064"), home.TxtLimitPropName!.Text);
            Assert.StartsWith(timer, home.TxtLimitPropTimer!.Text, StringComparison.Ordinal);
            Assert.True(home.TransLimitPropTimer!.SceneObject.ActiveSelf);
        }
    }

    // steps while home stays up: "limit+/-" starts or ends the 24-hour no-ads item, "offer+/-" pushes the offer or lets it run out
    [Theory]
    [InlineData("limit+")]
    [InlineData("offer+")]
    [InlineData("limit+,offer+")]
    [InlineData("offer+,limit+")]
    [InlineData("offer+,limit+,offer-")]
    [InlineData("limit+,offer+,limit-,offer-")]
    [InlineData("offer+,limit+,limit-,limit+")]
    public void Side_buttons_shown_or_hidden_while_home_stays_up_are_packed_into_their_slots_again(string steps)
    {
        var home = OpenHome();
        bool limit = false, offer = false;
        foreach (var step in steps.Split(','))
        {
            // Each flag keeps its value until its own step changes it. For "offer+,limit+,offer-"
            // limit runs false, true, true and offer runs true, true, false.
            limit = step == "limit+" || (limit && step != "limit-");
            offer = step == "offer+" || (offer && step != "offer-");
            switch (step)
            {
                case "limit+":
                    bed.StartLimitedItem(40003);
                    break;
                case "limit-":
                    bed.Save.Item.Items.RemoveAll(i => i.ID == 40003);
                    // Taking the item out of the list is followed by this update, so that the save
                    // works out its timed items again.
                    bed.Save.UpdateLimitItems();
                    break;
                case "offer+":
                    bed.Save.Store.removegiftData = new GiftData { ID = 22, OpenDate = bed.Clock.LocalNow };
                    break;
                case "offer-":
                    // its icon time ran out long ago
                    bed.Save.Store.removegiftData = new GiftData { ID = 22, OpenDate = bed.Clock.LocalNow.AddDays(-30) };
                    break;
            }

            // the buttons switch themselves on the second tick; home only sees it through their visibility
            EventComponent.Notify(EventID.SecondNotify);
            bed.Frame();
            bed.Frame();

            // The array's order is the expected packing order and hidden buttons drop out. After
            // "limit+,offer+" the offer is hidden, so the no-ads button belongs in slot 0 and the
            // skin button in slot 1.
            var right = new[] { home.BtnRemoveAds!, home.BtnLimitRemoveAds!, home.BtnSkin! }.Where(b => b.SceneObject.ActiveSelf).ToList();
            Assert.Equal(limit, home.BtnLimitRemoveAds!.SceneObject.ActiveSelf);
            // a running no-ads item puts the pushed offer away
            Assert.Equal(offer && !limit, home.BtnRemoveAds!.SceneObject.ActiveSelf);
            // The grid can hold children that are not slots, so they are filtered by name before
            // being indexed.
            var slots = home.TransRightGrids!.SceneObject.Children.Where(c => SideButtons.IsSlot(c.Name)).ToList();
            for (var i = 0; i < right.Count; i++)
            {
                Assert.True(slots[i].GetComponent<RectTransform>()!.AnchoredPosition == right[i].RectTransform().AnchoredPosition, $"after {step}: {right[i].Name} is not in slot {i}");
            }

            var shown = new[] { home.BtnCompetition!, home.BtnGuaJi!, home.BtnRemoveAds!, home.BtnLimitRemoveAds!, home.BtnSkin! }
                .Where(b => b.SceneObject.ActiveInHierarchy).ToList();
            for (var a = 0; a < shown.Count; a++)
            {
                // Starting at a + 1 compares each pair once and never a button with itself: three
                // shown buttons give three pairs.
                for (var b = a + 1; b < shown.Count; b++)
                {
                    var ra = shown[a].RectTransform().ScreenRect;
                    var rb = shown[b].RectTransform().ScreenRect;
                    Assert.False(ra.Overlaps(rb), $"after {step}: {shown[a].Name} {ra} overlaps {shown[b].Name} {rb}");
                }
            }
        }
    }

    [Fact]
    public void The_duel_panel_waits_above_the_screen_unless_a_duel_runs()
    {
        var home = OpenHome();
        var panel = home.Trans_OneVsOneBg!;
        Assert.Equal(home.DuelDialogOutPosition.Y, panel.AnchoredPosition.Y);
        // The waiting position lies 1000 units above the shown one on the Y axis.
        Assert.Equal(home.DuelDialogInPosition.Y + 1000, home.DuelDialogOutPosition.Y);
    }
}

internal static class RectExtensions
{
    /// <summary>
    /// Fails on a component whose object has no RectTransform, as the result is declared non-null.
    /// </summary>
    public static RectTransform RectTransform(this Quillmaze.Platform.Scene.Component c) => c.SceneObject.GetComponent<RectTransform>()!;
}
