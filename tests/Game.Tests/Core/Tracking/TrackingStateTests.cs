/*
 * Checks the state behind tracking events: what is read from the save, how long views stay open,
 * how times are written, and which hooks the StartRecord methods install. Each test that needs a
 * game builds its own TrackingBed, because one needs it without loaded save data. Recording tests
 * first call StartRecordAds or StartRecordSaveGame, then trigger the source and read the captured
 * events.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Services;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core.Tracking;

public sealed class TrackingStateTests
{
    private readonly HostContext.Scope game = HostContext.Enter();

    [Fact]
    public void A_fresh_install_reports_level_1_and_nothing_held()
    {
        // Skips loading the save, so the counts below come from a game with no records loaded;
        // they must read as 0 rather than throw.
        using var bed = new TrackingBed(load: false);
        TrackingComponent.TrackClickPlayBtn();

        var props = TrackingBed.Props(bed.Last);
        Assert.Equal(1, (int)props["Level"]!);
        foreach (var key in new[] { "coin", "rocket", "freeze_time", "magic_wand", "hammer", "life" })
        {
            Assert.Equal(0, (int)props[key]!);
        }

        Assert.False(string.IsNullOrEmpty((string)props["CPU"]!));
        Assert.Equal((int)bed.Game.Entry.aBTestMode, (int)props["UserABTest"]!);
    }

    [Fact]
    public void Item_counts_are_the_last_entry_of_each_id_and_the_level_is_the_next_to_play()
    {
        using var bed = new TrackingBed();
        var save = bed.Game.Save;
        // Two entries with the same id are added directly to the list. The event reports 3, the
        // later entry, and neither the first value nor the sum of 4.
        save.Item.Items.Add(new DataSaveItemData { ID = ItemIDs.Rocket, Num = 1 });
        save.Item.Items.Add(new DataSaveItemData { ID = ItemIDs.Rocket, Num = 3 });
        save.Item.Coin = 250;
        save.Level.Level = 11;

        TrackingComponent.TrackReview();

        var props = TrackingBed.Props(bed.Last);
        Assert.Equal(3, (int)props["rocket"]!);
        Assert.Equal(250, (int)props["coin"]!);
        // The save holds the last level passed, so 11 is reported as 12.
        Assert.Equal(12, (int)props["Level"]!);
    }

    [Fact]
    public void Date_texts_keep_their_doubled_separators()
    {
        // 1234 * 1000 ticks of 100 ns are 123.4 ms. The first format writes four fractional
        // digits, 1234, and the second cuts them to 123.
        var t = new DateTime(2025, 3, 7, 14, 5, 9).AddTicks(1234 * 1000);
        Assert.Equal("2025-03--07 14::05::09::1234", TrackingComponent.GetDateString(t));
        Assert.Equal("2025-03-07 14::05::09.123", TrackingComponent.GetTimeString(t));
    }

    [Fact]
    public void A_view_reports_the_seconds_since_it_was_last_shown()
    {
        using var bed = new TrackingBed();
        // A null first argument means that no view is being replaced. The show stamps UIHome, and
        // the hide 2.5 s later measures from that stamp.
        TrackingFunctions.OnViewShow(null, "UIHome");
        bed.Game.Frame(2.5f);
        TrackingFunctions.OnViewHide("UIHome", "UIShop");
        // Hiding with a null view name sends nothing, so one event remains.
        TrackingFunctions.OnViewHide(null, "UIShop");

        var e = Assert.Single(bed.Events);
        Assert.Equal("UIHome", (string)TrackingBed.Props(e)["CurrentUIName"]!);
        Assert.Equal(2.5, (double)TrackingBed.Props(e)["WaitTime"]!, 3);

        TrackingFunctions.OnViewHide("Never", null);
        // A view that was never shown has no stamp, and its wait equals the whole current frame
        // time.
        Assert.Equal(TrackingComponent.FrameTime, (double)TrackingBed.Props(bed.Last)["WaitTime"]!, 3);
    }

    [Fact]
    public void The_super_property_carries_the_ab_mode()
    {
        using var bed = new TrackingBed();
        bed.Game.Entry.aBTestMode = ABTestMode.B;
        TrackingComponent.SetSuperUserABTestProperties();
        // Mode B is stored as the number 1, not as its name.
        Assert.Equal(1, bed.Analytics.SuperProperties["UserABTest"]);
    }

    [Theory]
    [InlineData(ServiceFailureModes.None, "Success", "")]
    [InlineData(ServiceFailureModes.NoFill, "Fail", "No Fill")]
    public void Ad_loads_and_banner_state_are_reported_once_recording_starts(ServiceFailureModes mode, string result, string message)
    {
        using var bed = new TrackingBed();
        var services = LocalServices.For(bed.Game.World);
        services.Settings.FailureModes = mode;
        var ads = bed.Game.Entry.AddFrameworkComponent<AdsComponent>();
        // The ad units must exist before recording hooks them, and recording must start before the
        // banner loads, or the load result would go unreported.
        ads.Initialze();
        TrackingFunctions.StartRecordAds();
        ads.banner!.ShowAds();
        services.Tick();

        var load = bed.Events.Single(e => TrackingBed.Name(e) == "LoadAds");
        Assert.Equal("Banner", (string)TrackingBed.Props(load)["Type"]!);
        Assert.Equal(result, (string)TrackingBed.Props(load)["Result"]!);
        Assert.Equal(message, (string)TrackingBed.Props(load)["Message"]!);
        // The time keeps doubled colons and a three-digit fraction, the same form as
        // GetTimeString.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d::\d\d::\d\d\.\d{3}$", (string)TrackingBed.Props(load)["Time"]!);

        // A click reports "Expand" when the banner was filled. With no fill nothing about the
        // click is asserted.
        services.Mediation.Banner.Click();
        if (mode == ServiceFailureModes.None)
        {
            Assert.Equal("Expand", (string)TrackingBed.Props(bed.Last)["BannerState"]!);
        }
    }

    [Fact]
    public void The_save_game_reports_item_grants_once_recording_starts()
    {
        using var bed = new TrackingBed();
        TrackingFunctions.StartRecordSaveGame();

        // The hooks are invoked as the save game would invoke them, so no stock changes and just
        // the wiring is tested.
        GameEntry.Instance!.ServiceHooks.TrackItemGet!(ItemIDs.Coin, 25, "level_reward", "0");
        GameEntry.Instance!.ServiceHooks.TrackCompleteDailyQuest!(3);

        Assert.Equal(["ResourceAcquire", "CompleteDailyQuest"], bed.Events.Select(TrackingBed.Name));
    }
}
