/*
 * Pins the name, property keys, key order and chosen values of the analytics events sent by
 * TrackingComponent. The Events table names an operation, Invoke turns that name into a tracking
 * call, and the theory compares the JSON captured by TrackingBed. The remaining tests cover what
 * the table cannot: calls that send nothing, keys left out, unit conversions and texts read from
 * table rows. Each test gets its own bed, so event counts and indexes start from an empty log.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Services;
using Quillmaze.Rules.Level;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core.Tracking;

public sealed class TrackingEventTests : IDisposable
{
    /// <summary>
    /// These keys open each event in the table below, in this order. The comparison is by sequence,
    /// so reordering the properties fails the test as surely as dropping one.
    /// </summary>
    private static readonly string[] CommonKeys = ["Level", "coin", "rocket", "freeze_time", "magic_wand", "hammer", "life", "CPU", "UserABTest"];

    /// <summary>
    /// Field initialisers run in textual order, so the host scope is entered before the bed builds
    /// its game.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly TrackingBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Each row holds the operation name used by Invoke, the event name expected in the log, and
    /// the event's own keys after the common ones. Operation and event names can differ: "UIClosed"
    /// is logged as "UIStayDuration", and both "DuelWin" and "DuelFail" are logged as "DuelEnd". A
    /// new row needs a matching arm in Invoke.
    /// </summary>
    public static TheoryData<string, string, string[]> Events => new()
    {
        { "GameStart", "GameStart", [] },
        { "StartLoading", "StartLoading", [] },
        { "EndLoading", "EndLoading", ["LaunchTime", "LoadingTime"] },
        { "FirstLogin", "FirstLogin", [] },
        { "ApplicationFocus", "ApplicationFocus", ["Status"] },
        { "ApplicationPause", "ApplicationPause", ["Status"] },
        { "ApplicationQuit", "ApplicationQuit", [] },
        { "ClickPlayBtn", "ClickPlayBtn", [] },
        { "ClickSettingBtn", "ClickSettingBtn", ["CurrentUIName"] },
        { "ClickFbLoginBtn", "ClickFbLoginBtn", [] },
        { "ClickStoreBtn", "ClickStoreBtn", ["CurrentUIName"] },
        { "UIClosed", "UIStayDuration", ["CurrentUIName", "WaitTime"] },
        { "ExtraReward", "ExtraRewardReceived", ["RewardType", "RewardNum"] },
        { "DailySign", "DailyReward", ["Time"] },
        { "RewardReceived", "RewardReceived", ["From", "RewardType", "RewardNum"] },
        { "RequestPlayAd", "RequestPlayAds", ["Type", "From", "Time", "Status"] },
        { "PlayAdComplete", "PlayAdsSuccess", ["Type", "From", "Time", "NetworkName", "Ecpm", "DspName", "Status"] },
        { "HiddenAds", "HiddenAds", ["Type", "From", "Time", "Status"] },
        { "PlayAdFail", "PlayAdsFail", ["Type", "From", "Time", "Message", "Status"] },
        { "LoadAds", "LoadAds", ["Type", "Time", "Message", "Result"] },
        { "BannerState", "BannerState", ["Time", "BannerState"] },
        { "BuyItem", "RequestBuyItem", ["StoreID", "OrderNumber"] },
        { "ResponseBuyItem", "ResponseBuyItem", ["StoreID", "OrderNumber", "Price"] },
        { "Skin", "UserSelectSkin", ["SkinID"] },
        { "ResponseBuyItemFail", "ResponseBuyItemFail", ["StoreID", "OrderNumber", "Error"] },
        { "ClickBtnDaily", "ClickBtnDaily", [] },
        { "DuelStart", "DuelStart", [] },
        { "DuelWin", "DuelEnd", ["Result"] },
        { "DuelFail", "DuelEnd", ["Result"] },
        { "ClickBtnQuest", "ClickBtnQuest", [] },
        { "CompleteQuest", "CompleteDailyQuest", ["DailyQuestID"] },
        { "CompleteAchievement", "CompleteAchievement", ["AchievementID"] },
        { "CompetitionStart", "CompetitionStart", [] },
        { "CompetitionEnd", "CompetitionEnd", ["Rank"] },
        { "OpenSpecialProp", "OpenSpecialProp", [] },
        { "BuySpecialProp", "BuySpecialProp", ["SpecialPropItemID", "SpecialPropItemNum"] },
        { "StartGuaji", "LimitedTGStart", ["GuajiID"] },
        { "EndGuaji", "LimitedTGEnd", ["GuajiID"] },
        { "Review", "Comment", [] },
        { "GameEndStep", "GameEndStep", ["Mode", "Step"] },
        { "GuideStart", "GuideStart", ["GuideID", "GuideLevel", "GuideName"] },
        { "GuideComplete", "GuideComplete", ["total_duration"] },
        { "LevelComplete", "level_complete", ["level_id", "time", "move_count", "is_first_try", "retryCount", "useCoin", "useRocket", "useTime", "useMagic", "useHeart", "useHammer"] },
        { "LevelNext", "level_next", ["level_id", "from"] },
        { "LevelFail", "level_fail", ["level_id", "fail_reason"] },
        { "LevelRestart", "level_restart", ["level_id", "trigger_source"] },
        { "LevelExit", "level_exit", ["level_id", "elapsed_time", "exit_reason"] },
    };

    /// <summary>
    /// Maps an operation name to a call with sample arguments. Strings keep the theory rows simple
    /// to serialise and readable in test names, where delegates would not be.
    /// </summary>
    private static void Invoke(string op)
    {
        // Ad information is supplied so that the success event carries its network keys; with null
        // they are left out, as a later test shows.
        var info = new AdInfo { NetworkName = "N", DspName = "D", Revenue = 0.01 };
        var attempt = new Attempt(Milliseconds: 4500);
        // The arms build delegates and nothing is sent until the call after the switch. A name
        // without an arm throws, so a mistyped row fails instead of passing unnoticed.
        Action call = op switch
        {
            "GameStart" => TrackingComponent.TrackGameStart,
            "StartLoading" => TrackingComponent.TrackStartLoading,
            "EndLoading" => TrackingComponent.TrackEndLoading,
            "FirstLogin" => TrackingComponent.TrackFirstLogin,
            "ApplicationFocus" => () => TrackingComponent.TrackApplicationFocus(true),
            "ApplicationPause" => () => TrackingComponent.TrackApplicationPause(false),
            "ApplicationQuit" => TrackingComponent.TrackApplicationQuit,
            "ClickPlayBtn" => TrackingComponent.TrackClickPlayBtn,
            "ClickSettingBtn" => TrackingComponent.TrackClickSettingBtn,
            "ClickFbLoginBtn" => TrackingComponent.TrackClickFbLoginBtn,
            "ClickStoreBtn" => () => TrackingComponent.TrackClickStoreBtn("UIHome"),
            "UIClosed" => () => TrackingComponent.TrackUIClosed("UIHome", "UIShop"),
            "ExtraReward" => () => TrackingComponent.TrackExtraRewardReceived(25),
            "DailySign" => TrackingComponent.TrackDaiySign,
            "RewardReceived" => () => TrackingComponent.TrackRewardReceived("DailySign", 50, "Coin"),
            "RequestPlayAd" => () => TrackingComponent.TrackRequestPlayAd(AdsType.Reward, "life", "t"),
            "PlayAdComplete" => () => TrackingComponent.TrackPlayAdComplete("t", AdsType.Interstitial, "result", info),
            "HiddenAds" => () => TrackingComponent.TrackHiddenAds("t", AdsType.Interstitial, "result"),
            "PlayAdFail" => () => TrackingComponent.TrackPlayAdFail("t", AdsType.Reward, "video", "RewardedAds is not prepared"),
            "LoadAds" => () => TrackingComponent.TrackLoadAds("t", AdsType.Banner, string.Empty, true),
            "BannerState" => () => TrackingComponent.TrackBannerState("t", "Expand"),
            "BuyItem" => () => TrackingComponent.TrackBuyItem(1, "t"),
            "ResponseBuyItem" => () => TrackingComponent.TrackResponseBuyItem(1, "t"),
            "Skin" => () => TrackingComponent.TrackSkinSection(3),
            "ResponseBuyItemFail" => () => TrackingComponent.TrackResponseBuyItemFail(1, "t", "UserCancelled"),
            "ClickBtnDaily" => TrackingComponent.TrackClickBtnDaily,
            "DuelStart" => TrackingComponent.TrackOneVsOneDuelStart,
            "DuelWin" => TrackingComponent.TrackOneVsOneDuelWin,
            "DuelFail" => TrackingComponent.TrackOneVsOneDuelFail,
            "ClickBtnQuest" => TrackingComponent.TrackClickBtnQuest,
            "CompleteQuest" => () => TrackingComponent.TrackCompleteQuest(4),
            "CompleteAchievement" => () => TrackingComponent.TrackCompleteAchievement(7),
            "CompetitionStart" => TrackingComponent.TrackCompetitionStart,
            "CompetitionEnd" => () => TrackingComponent.TrackCompetitionEnd(2),
            "OpenSpecialProp" => TrackingComponent.TrackOpenSpecialProp,
            "BuySpecialProp" => () => TrackingComponent.TrackBuySpecialProp(ItemIDs.Rocket, 3),
            "StartGuaji" => () => TrackingComponent.TrackStartGuaji(1),
            "EndGuaji" => () => TrackingComponent.TrackEndGuaji(1),
            "Review" => TrackingComponent.TrackReview,
            "GameEndStep" => () => TrackingComponent.TrackGameEndStep(GameMode.Level, "ResultView"),
            "GuideStart" => () => TrackingComponent.TrackGuideStart(10001),
            "GuideComplete" => () => TrackingComponent.TrackGuideComplete("42"),
            "LevelComplete" => () => TrackingComponent.TrackLevelComplete(5, attempt),
            "LevelNext" => () => TrackingComponent.TrackLevelNext(5, attempt, "next"),
            "LevelFail" => () => TrackingComponent.TrackLevelFail(5, attempt, LevelFailReason.Timeout),
            "LevelRestart" => () => TrackingComponent.TrackLevelRestart(5, attempt, "fail"),
            "LevelExit" => () => TrackingComponent.TrackLevelExit(5, attempt, "manual"),
            _ => throw new ArgumentException(op),
        };
        call();
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Every_event_sends_the_common_properties_then_its_own_keys_in_order(string op, string eventName, string[] keys)
    {
        Invoke(op);

        // Asserting a single event also proves that building the bed sends nothing and that no
        // operation sends a second event.
        var e = Assert.Single(bed.Events);
        Assert.Equal(eventName, TrackingBed.Name(e));
        Assert.Equal(CommonKeys.Concat(keys), TrackingBed.Keys(e));
    }

    /// <summary>
    /// Item events differ from the rest in having no common properties: the expected keys are the
    /// complete list. Acquiring and spending share the last two keys but name the amount and the
    /// cause differently.
    /// </summary>
    [Theory]
    [InlineData(true, "ResourceAcquire", new[] { "ResourceID", "ResourceAcquireAmount", "Source", "ResourceRemainNum", "RemainTime" })]
    [InlineData(false, "ResourceSpent", new[] { "ResourceID", "SpentAmount", "Reason", "ResourceRemainNum", "RemainTime" })]
    public void Item_events_carry_no_common_properties_and_the_count_held_when_sent(bool get, string eventName, string[] keys)
    {
        // Stock is set before tracking, because the event reports what the save holds at that
        // moment. The single event asserted later shows that AddItem sends none itself here.
        bed.Game.Save.AddItem(ItemIDs.Rocket, 4);
        if (get)
        {
            TrackingComponent.TrackItemGet(ItemIDs.Rocket, 4, "iap", "0");
        }
        else
        {
            TrackingComponent.TrackItemUse(ItemIDs.Rocket, 1, "tool_use", "0");
        }

        var e = Assert.Single(bed.Events);
        Assert.Equal(eventName, TrackingBed.Name(e));
        Assert.Equal(keys, TrackingBed.Keys(e));
        // The resource is reported as the Comment text of its item row, not as the numeric id.
        Assert.Equal(GameFixture.Tables.TableItem.GetOrDefault(ItemIDs.Rocket)!.Comment, (string)TrackingBed.Props(e)["ResourceID"]!);
        // The count is 4 in both cases. Tracking a use of 1 does not subtract it, so callers must
        // change the stock before tracking if the remainder is to be reported.
        Assert.Equal(4, (int)TrackingBed.Props(e)["ResourceRemainNum"]!);
    }

    /// <summary>
    /// Item, guide and store events take texts or numbers from a table row. When the id has no row
    /// the call returns without sending and without throwing.
    /// </summary>
    [Fact]
    public void Calls_naming_a_row_the_tables_lack_send_nothing()
    {
        TrackingComponent.TrackItemGet(99999, 1, "gm", "0");
        TrackingComponent.TrackItemUse(99999, 1, "gm", "0");
        TrackingComponent.TrackGuideStart(99999);
        TrackingComponent.TrackResponseBuyItem(99999, "t");

        Assert.Empty(bed.Events);
    }

    /// <summary>
    /// Requests, completions, hides and failures are not reported for banners, even with otherwise
    /// ordinary arguments. Load events are separate: the Events table expects one for a banner.
    /// </summary>
    [Theory]
    [InlineData(AdsType.Banner)]
    public void Ad_show_events_of_the_banner_kind_send_nothing(AdsType kind)
    {
        TrackingComponent.TrackRequestPlayAd(kind, "x", "t");
        TrackingComponent.TrackPlayAdComplete("t", kind, "x", null);
        TrackingComponent.TrackHiddenAds("t", kind, "x");
        TrackingComponent.TrackPlayAdFail("t", kind, "x", "m");

        Assert.Empty(bed.Events);
    }

    [Fact]
    public void An_ad_success_without_ad_information_leaves_out_the_network_keys()
    {
        TrackingComponent.TrackPlayAdComplete("t", AdsType.Reward, "life", null);
        // Without ad information the keys NetworkName, Ecpm and DspName are absent rather than
        // null, while Status still closes the list.
        Assert.Equal(CommonKeys.Concat(["Type", "From", "Time", "Status"]), TrackingBed.Keys(bed.Last));

        TrackingComponent.TrackPlayAdComplete("t", AdsType.Reward, "life", new AdInfo { Revenue = 0.0125 });
        // Ecpm is revenue per thousand impressions, so 0.0125 for one impression becomes 12.5.
        Assert.Equal(12.5, (double)TrackingBed.Props(bed.Last)["Ecpm"]!, 9);
        Assert.Equal("Reward", (string)TrackingBed.Props(bed.Last)["Type"]!);
    }

    /// <summary>
    /// Pairs each reason with its logged text. The cast value 99 stands for a reason without a
    /// text, and null there means that the key is expected to be missing.
    /// </summary>
    public static TheoryData<LevelFailReason, string?> FailReasons => new()
    {
        { LevelFailReason.Timeout, "timeout" },
        { LevelFailReason.Bomb, "bomb" },
        { LevelFailReason.Home, "home" },
        { LevelFailReason.Quit, "quit" },
        { LevelFailReason.NoPath, "nopath" },
        { (LevelFailReason)99, null },
    };

    [Theory]
    [MemberData(nameof(FailReasons))]
    public void Level_fail_names_its_reason_and_an_unknown_reason_leaves_the_key_out(LevelFailReason reason, string? expected)
    {
        // The attempt may be null: the event is still sent with its level and reason.
        TrackingComponent.TrackLevelFail(8, null, reason);

        var props = TrackingBed.Props(bed.Last);
        Assert.Equal("level_fail", TrackingBed.Name(bed.Last));
        // A missing key yields null from the indexer, so this one comparison covers both the named
        // reasons and the unknown one.
        Assert.Equal(expected, (string?)props["fail_reason"]);
        Assert.Equal(8, (int)props["level_id"]!);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void Is_first_try_is_true_only_without_retries(int retries, bool firstTry)
    {
        // The counters have different values, so a swapped mapping would show. Only the retry
        // count varies between the rows, and it alone decides is_first_try.
        TrackingComponent.TrackLevelComplete(3, new Attempt(Milliseconds: 12_340, moveBlockCount: 9, retryCount: retries, useCoin: 100, useRocket: 1, useHammer: 2));

        var props = TrackingBed.Props(bed.Last);
        Assert.Equal(firstTry, (bool)props["is_first_try"]!);
        // Milliseconds are reported as seconds with the fraction kept: 12340 becomes 12.34.
        Assert.Equal(12.34, (double)props["time"]!, 3);
        Assert.Equal(9, (int)props["move_count"]!);
        Assert.Equal(100, (int)props["useCoin"]!);
        Assert.Equal(2, (int)props["useHammer"]!);
    }

    /// <summary>
    /// Leaving a level may happen with no attempt to measure. The event is then sent with an
    /// elapsed time of 0, while 2500 ms gives 2.5.
    /// </summary>
    [Fact]
    public void Level_exit_without_a_board_still_reports_with_no_elapsed_time()
    {
        TrackingComponent.TrackLevelExit(6, null, "interrupt");
        TrackingComponent.TrackLevelExit(6, new Attempt(Milliseconds: 2500), "manual");

        Assert.Equal(0.0, (double)TrackingBed.Props(bed.Events[0])["elapsed_time"]!);
        Assert.Equal("interrupt", (string)TrackingBed.Props(bed.Events[0])["exit_reason"]!);
        Assert.Equal(2.5, (double)TrackingBed.Props(bed.Events[1])["elapsed_time"]!, 6);
    }

    [Fact]
    public void Store_price_guide_row_and_game_mode_are_read_as_their_texts()
    {
        // The expected price comes from the store row chosen by the A/B test component, so the
        // test holds for whichever row that lookup returns.
        var store = GameEntry.ABTest.GetStoreDBByID(1)!;
        var mechanic = GameFixture.Tables.TableMechanics.GetOrDefault(10001)!;
        TrackingComponent.TrackResponseBuyItem(1, "order");
        TrackingComponent.TrackGuideStart(10001);
        TrackingComponent.TrackGameEndStep(GameMode.Daily, "Theme");

        // The price is sent as text in invariant culture, so the decimal separator does not depend
        // on the machine's locale.
        Assert.Equal(store.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), (string)TrackingBed.Props(bed.Events[0])["Price"]!);
        // GuideLevel and GuideName come from the mechanics row's OpenLevel and Comment; the caller
        // passes the id alone.
        Assert.Equal(mechanic.OpenLevel, (int)TrackingBed.Props(bed.Events[1])["GuideLevel"]!);
        Assert.Equal(mechanic.Comment, (string)TrackingBed.Props(bed.Events[1])["GuideName"]!);
        Assert.Equal("Daily", (string)TrackingBed.Props(bed.Events[2])["Mode"]!);
    }
}
