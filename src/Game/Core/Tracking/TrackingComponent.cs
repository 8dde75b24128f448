/*
 * Gathers the game's analytics events and passes them to the analytics service. Most operations go
 * through Common, which starts from the properties read from the save and the game root, adds the
 * event's own keys and calls Send; item gains and losses build their own set. Start times and view
 * opening times are kept per host context, because later events turn them into durations.
 * TrackGameStart and TrackStartLoading therefore have to run before TrackEndLoading, and
 * TrackUIOpened before TrackUIClosed.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Services;
using Quillmaze.Rules.Level;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Event tracking: one operation per analytics event. Each builds the properties (the common ones
/// first, except for "ResourceAcquire" and "ResourceSpent"), adds its own keys in order and hands the event
/// to the analytics service. Fire and forget; main thread only.</summary>
public static partial class TrackingComponent
{
    /// <summary>Frame clock seconds when "GameStart" was sent.</summary>
    public static float gameStartTime
    {
        get => HostState.Current.gameStartTime;
        set => HostState.Current.gameStartTime = value;
    }

    /// <summary>Frame clock seconds when "StartLoading" was sent.</summary>
    public static float startLoadingTime
    {
        get => HostState.Current.startLoadingTime;
        set => HostState.Current.startLoadingTime = value;
    }

    /// <summary>Frame clock seconds when each view (by resource name) was last shown.</summary>
    public static Dictionary<string, float> ViewWaitTimes
    {
        get => HostState.Current.ViewWaitTimes;
        set => HostState.Current.ViewWaitTimes = value;
    }

    /// <summary>The analytics service events go to: the SDK component's, unless a test sets another.</summary>
    public static LocalAnalytics? Analytics
    {
        // An override wins over the SDK's service; setting it to null brings that service back.
        // The result is null while neither exists.
        get => HostState.Current.analyticsOverride ?? SDKComponent.Services?.Analytics;
        set => HostState.Current.analyticsOverride = value;
    }

    /// <summary>The frame clock's time since start-up.</summary>
    public static float FrameTime => GameEntry.Instance?.SceneObject.World.Time.Time ?? 0f;

    /// <summary>Clears the static state (a new run in tests).</summary>
    public static void Reset()
    {
        gameStartTime = 0;
        startLoadingTime = 0;
        // Assigns a new dictionary instead of clearing the old one, so a reference taken earlier
        // keeps its old entries.
        ViewWaitTimes = new Dictionary<string, float>(StringComparer.Ordinal);
        HostState.Current.analyticsOverride = null;
    }

    /// <summary>"Level", "coin", the five item counts, "CPU" and, once the root exists, "UserABTest".</summary>
    public static TrackingProperties GetCommonProperties()
    {
        var save = GameEntry.DataSave;
        var level = save?.Level;
        var item = save?.Item;
        // Without a save the level reads 1 and the counts 0, so events can be sent before loading.
        // The saved level is reported plus one: a saved 4 gives 5.
        var props = new TrackingProperties
        {
            ["Level"] = level != null ? level.Level + 1 : 1,
            ["coin"] = item?.Coin ?? 0,
            ["rocket"] = RawCount(item, ItemIDs.Rocket),
            ["freeze_time"] = RawCount(item, ItemIDs.Time),
            ["magic_wand"] = RawCount(item, ItemIDs.Magic),
            ["hammer"] = RawCount(item, ItemIDs.Hammer),
            ["life"] = RawCount(item, ItemIDs.Heart),
            ["CPU"] = ProcessorType(),
        };
        // Before the root exists the key is left out, so an unknown test group is not reported as
        // group 0.
        if (GameEntry.Instance is { } root)
        {
            props["UserABTest"] = (int)root.aBTestMode;
        }

        return props;
    }

    /// <summary>"yyyy-MM--dd HH::mm::ss::ffff", separators doubled as the reports have them.</summary>
    public static string GetDateString(DateTime time)
        => time.ToString("yyyy'-'MM'--'dd HH'::'mm'::'ss'::'ffff", CultureInfo.InvariantCulture);

    /// <summary>The time text of ad, purchase, ad-load and banner events: "yyyy-MM-dd HH::mm::ss.fff".</summary>
    public static string GetTimeString(DateTime time)
        => time.ToString("yyyy'-'MM'-'dd HH'::'mm'::'ss'.'fff", CultureInfo.InvariantCulture);

    /// <summary><see cref="GetTimeString"/> of the local time now.</summary>
    public static string NowTimeString() => GetTimeString(GameEntry.LocalNow);

    public static void SetSuperUserABTestProperties()
    {
        // Unlike the common properties, this reports mode 0 when there is no root, so call it once
        // the root exists to register the real mode.
        var mode = GameEntry.Instance is { } root ? (int)root.aBTestMode : 0;
        Analytics?.SetSuperProperties([new("UserABTest", mode)]);
    }

    /// <summary>
    /// Reports a gain under the item table's comment text, not the numeric id. An id without a row,
    /// or a call before the tables exist, sends nothing. "ResourceRemainNum" is the balance held at
    /// the time of the call, so it includes this gain only if the caller has already added it.
    /// </summary>
    public static void TrackItemGet(int itemID, int getNum, string from, string remainSeconds)
    {
        if (ItemComment(itemID) is not { } comment)
        {
            return;
        }

        Send("ResourceAcquire", new TrackingProperties
        {
            ["ResourceID"] = comment,
            ["ResourceAcquireAmount"] = getNum,
            ["Source"] = from,
            ["ResourceRemainNum"] = HeldCount(itemID),
            ["RemainTime"] = remainSeconds,
        });
    }

    /// <summary>
    /// Mirrors TrackItemGet for spending: the remaining count is read now, so the item must be
    /// deducted first for the report to show what is left.
    /// </summary>
    public static void TrackItemUse(int itemID, int useNum, string useReason, string remainSeconds)
    {
        if (ItemComment(itemID) is not { } comment)
        {
            return;
        }

        Send("ResourceSpent", new TrackingProperties
        {
            ["ResourceID"] = comment,
            ["SpentAmount"] = useNum,
            ["Reason"] = useReason,
            ["ResourceRemainNum"] = HeldCount(itemID),
            ["RemainTime"] = remainSeconds,
        });
    }

    public static void TrackGameStart()
    {
        // The time is stored even if no analytics service is there to take the event, because
        // TrackEndLoading measures from it.
        gameStartTime = FrameTime;
        Send("GameStart", GetCommonProperties());
    }

    public static void TrackStartLoading()
    {
        startLoadingTime = FrameTime;
        Send("StartLoading", GetCommonProperties());
    }

    /// <summary>
    /// Both durations use the frame clock in seconds. With the game start at 0.5, loading from 2
    /// and this call at 5, "LaunchTime" is 4.5 and "LoadingTime" is 3. A start that was never
    /// recorded counts as 0, so the duration then runs from the clock's zero.
    /// </summary>
    public static void TrackEndLoading()
    {
        var props = GetCommonProperties();
        props["LaunchTime"] = FrameTime - gameStartTime;
        props["LoadingTime"] = FrameTime - startLoadingTime;
        Send("EndLoading", props);
    }

    public static void TrackFirstLogin() => Send("FirstLogin", GetCommonProperties());

    public static void TrackApplicationFocus(bool focus) => Common("ApplicationFocus", ("Status", focus));

    public static void TrackApplicationPause(bool pause) => Common("ApplicationPause", ("Status", pause));

    public static void TrackApplicationQuit() => Common("ApplicationQuit");

    public static void TrackClickPlayBtn() => Common("ClickPlayBtn");

    public static void TrackClickSettingBtn() => Common("ClickSettingBtn", ("CurrentUIName", "HomeView"));

    public static void TrackClickFbLoginBtn() => Common("ClickFbLoginBtn");

    public static void TrackClickStoreBtn(string CurrentUIName) => Common("ClickStoreBtn", ("CurrentUIName", CurrentUIName));

    /// <summary>
    /// Sends no event; it only notes when the view was shown, for TrackUIClosed. Showing the same
    /// name again overwrites the time, so two open views with one name share the later start.
    /// </summary>
    public static void TrackUIOpened(string PrevUIName, string ShowUIName)
    {
        if (!string.IsNullOrEmpty(ShowUIName))
        {
            ViewWaitTimes[ShowUIName] = FrameTime;
        }
    }

    public static void TrackUIClosed(string PrevUIName, string HideUIName)
    {
        if (string.IsNullOrEmpty(HideUIName))
        {
            return;
        }

        // A view shown at 12 and closed at 15.5 reports 3.5 seconds. A name never recorded falls
        // back to 0 and reports the whole clock time. The entry stays after closing, so a second
        // close without a new opening measures from the same start.
        var shown = ViewWaitTimes.TryGetValue(HideUIName, out var t) ? t : 0f;
        Common("UIStayDuration", ("CurrentUIName", HideUIName), ("WaitTime", FrameTime - shown));
    }

    public static void TrackExtraRewardReceived(int rewardNum) => Common("ExtraRewardReceived", ("RewardType", "Coin"), ("RewardNum", rewardNum));

    /// <summary>
    /// Uses the date format with doubled separators, where 09:05:07 and 1234 ten-thousandths reads
    /// "09::05::07::1234", not the format of the ad and purchase events.
    /// </summary>
    public static void TrackDaiySign() => Common("DailyReward", ("Time", GetDateString(GameEntry.LocalNow)));

    public static void TrackRewardReceived(string from, int rewardNum, string rewardType)
        => Common("RewardReceived", ("From", from), ("RewardType", rewardType), ("RewardNum", rewardNum));

    public static void TrackSkinSection(int skin) => Common("UserSelectSkin", ("SkinID", skin));

    public static void TrackClickBtnDaily() => Common("ClickBtnDaily");

    public static void TrackOneVsOneDuelStart() => Common("DuelStart");

    /// <summary>
    /// Winning and losing share the "DuelEnd" event and differ only in "Result".
    /// </summary>
    public static void TrackOneVsOneDuelWin() => Common("DuelEnd", ("Result", "Victory"));

    public static void TrackOneVsOneDuelFail() => Common("DuelEnd", ("Result", "Fail"));

    public static void TrackClickBtnQuest() => Common("ClickBtnQuest");

    public static void TrackCompleteQuest(int id) => Common("CompleteDailyQuest", ("DailyQuestID", id));

    public static void TrackCompleteAchievement(int id) => Common("CompleteAchievement", ("AchievementID", id));

    public static void TrackCompetitionStart() => Common("CompetitionStart");

    public static void TrackCompetitionEnd(int rank) => Common("CompetitionEnd", ("Rank", rank));

    public static void TrackOpenSpecialProp() => Common("OpenSpecialProp");

    public static void TrackBuySpecialProp(int itemID, int itemNUm)
        => Common("BuySpecialProp", ("SpecialPropItemID", itemID), ("SpecialPropItemNum", itemNUm));

    public static void TrackStartGuaji(int id) => Common("LimitedTGStart", ("GuajiID", id));

    public static void TrackEndGuaji(int id) => Common("LimitedTGEnd", ("GuajiID", id));

    public static void TrackReview() => Common("Comment");

    public static void TrackGameEndStep(GameMode mode, string step) => Common("GameEndStep", ("Mode", mode.ToString()), ("Step", step));

    /// <summary>
    /// The guide's level and name come from its row in the mechanics table; an id without a row
    /// sends nothing.
    /// </summary>
    public static void TrackGuideStart(int guideID)
    {
        if (GameEntry.TB?.TableMechanics.GetOrDefault(guideID) is not { } row)
        {
            return;
        }

        Common("GuideStart", ("GuideID", guideID), ("GuideLevel", row.OpenLevel), ("GuideName", row.Comment));
    }

    public static void TrackGuideComplete(string seconds) => Common("GuideComplete", ("total_duration", seconds));

    /// <summary>
    /// Own keys are written after the common ones. Calling it with no pairs sends just the common
    /// properties.
    /// </summary>
    private static void Common(string eventName, params (string Key, object? Value)[] own)
    {
        var props = GetCommonProperties();
        foreach (var (key, value) in own)
        {
            props[key] = value;
        }

        Send(eventName, props);
    }

    /// <summary>
    /// Without an analytics service the event is dropped silently; it is not queued for later.
    /// </summary>
    private static void Send(string eventName, TrackingProperties props) => Analytics?.Track(eventName, props);

    /// <summary>
    /// Reads the saved entries directly instead of asking the save component as HeldCount does.
    /// Null entries are skipped, and a missing list or id gives 0. The loop runs to the end, so the
    /// last entry with the id wins: counts 3 and then 5 give 5.
    /// </summary>
    private static int RawCount(DataSaveItem? item, int id)
    {
        var num = 0;
        if (item?.Items == null)
        {
            return 0;
        }

        foreach (var entry in item.Items)
        {
            if (entry != null && entry.ID == id)
            {
                num = entry.Num;
            }
        }

        return num;
    }

    private static int HeldCount(int itemID) => GameEntry.DataSave?.GetItemNum(itemID) ?? 0;

    /// <summary>
    /// Null means the tables or the row are missing, which the item events take as a sign to send
    /// nothing. An empty comment is not null and still lets the event through.
    /// </summary>
    private static string? ItemComment(int itemID) => GameEntry.TB?.TableItem.GetOrDefault(itemID)?.Comment;

    /// <summary>
    /// Falls back to the process architecture and logical processor count, such as "X64 x8", when
    /// the device services are missing or give no name.
    /// </summary>
    private static string ProcessorType()
        => GameEntry.Instance?.SceneObject.World.Services.Get<DeviceServices>()?.ProcessorType
            ?? $"{RuntimeInformation.ProcessArchitecture} x{Environment.ProcessorCount}";

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public float gameStartTime;
        public float startLoadingTime;
        /// <summary>
        /// View names are compared ordinally, so names that differ in case have separate times.
        /// Reset must use the same comparer.
        /// </summary>
        public Dictionary<string, float> ViewWaitTimes = new(StringComparer.Ordinal);
        public LocalAnalytics? analyticsOverride;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
