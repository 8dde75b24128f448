/*
 * Checks the JSON files that the activity, segmentation and analytics records write. The theory
 * saves one record by type name through SaveFilled, reads the raw text from the bed's folder and
 * compares its key names with the row in Forms. The fact goes the other way, saving records with
 * known values and comparing what the static Read methods give back. Together they pin both the
 * layout and the content of the saved files. xUnit builds a new instance for each case, so each
 * one has its own bed.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core.Activity;

/// <summary>The activity, segmentation and analytics files hold exactly their members, in order.</summary>
public sealed class ActivityRecordFormTests : IDisposable
{
    /// <summary>
    /// No Save or Read call names this bed, yet the files are looked up in its Folder, so it has to
    /// exist before the first save and be disposed only after the last read.
    /// </summary>
    private readonly ActivityBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Each row pairs a record's type name, which is also its file name, with its key names in
    /// order of first appearance. Names of a nested record follow the member that holds it: ID,
    /// Name and AILevel come right after Players. A name met again is not listed twice, so Curr in
    /// the game ability row is followed directly by AverageLevelMS, its own members having been
    /// listed under Prev.
    /// </summary>
    public static TheoryData<string, string[]> Forms => new()
    {
        { nameof(DataSaveActivityCompetition), ["PlayStartDate", "Players", "ID", "Name", "AILevel", "CurrLevelOffset", "Rank", "UIProgress", "LastUpdateTime", "LastUpdateSeconds", "DisplayedMyRank", "StartLevel", "PlayerUsePropNum", "LastCompleteDate"] },
        { nameof(DataSaveActivityOneVsOne), ["StartDate", "MyPlayerName", "MyFindWordNum", "MyPlayerIcon", "OpPlayerName", "OpFindWordNum", "OpPlayerIcon", "OpAILevel", "Result", "LastUpdateTick", "LastUpdateSeconds", "LastCompleteDate"] },
        { nameof(DataSaveActivityGuaJi), ["PlayStartDate", "ID", "LastID", "LastCompleteDate"] },
        { nameof(DataSaveActivitySpecialProp), ["StartDate", "PropItems", "ItemID", "Price", "ItemNum", "HasBuyNum", "BuyNum"] },
        { nameof(DataSaveActivityTowerVideo), ["ActivityStartID", "ID", "CurrProgress", "StartDate"] },
        { nameof(UserSegmentationData), ["LastRechargeTime", "LastPlayTime", "PurchaseAmount", "LastRechargeTicks", "LastAppQuitGameTicks", "LastUserLevel", "HasBuyNoticePobingGift", "HasNoticeNoticePobingGiftFirst", "LastNoticePobingGiftLevel", "LastNoticePobingGiftDate", "HasBuyNoticeRemoveGift", "LastNoticeRemoveGiftLevel", "LastNoticeRemoveGiftDate", "userSegmentationDays", "DayNumber", "PlayAdsNum", "PlayTime", "PassTimes", "LastDay", "CurrDay"] },
        { nameof(UserAnalyticsData_Login), ["LoginTimeSpans", "St", "Ed", "currentSession"] },
        { nameof(UserAnalyticsData_GameAbility), ["FailureRateOfThePast3Levels", "Prev", "EraseCount", "ConsecutiveEraseCount", "FailNum", "ConsecutiveFailCount", "UsePropNum", "LastGameStartTime", "Curr", "AverageLevelMS", "PassLevelCount", "ConsecutivePassLevelCount", "LastLevels"] },
        { nameof(UserAnalyticsData_WatchVideo), ["VideoDatas", "FireTime", "EventID"] },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_saved_record_holds_its_members_in_order(string type, string[] members)
    {
        SaveFilled(type);

        var text = File.ReadAllText(Path.Combine(bed.Folder, type + ".json"));
        // Matches a quoted word only when a colon follows, which picks keys and passes over
        // values: "Players":[{"ID":1,"Name":"Abc" gives Players, ID, Name. Distinct then drops the
        // keys repeated by further nested records.
        var names = System.Text.RegularExpressions.Regex.Matches(text, "\"([A-Za-z0-9_]+)\"\\s*:").Select(m => m.Groups[1].Value).Distinct().ToArray();
        // Compares length and order too, so a renamed, added or moved key fails here and the table
        // above must change with the record.
        Assert.Equal(members, names);
    }

    [Fact]
    public void Records_read_back_what_was_saved()
    {
        // The values differ from the defaults and mostly from each other, so a Read that returned
        // an empty record or swapped two members would be caught.
        var duel = new DataSaveActivityOneVsOne { StartDate = bed.Now, MyPlayerName = "You", MyFindWordNum = 3, OpPlayerName = "Zed", OpFindWordNum = 4, Result = 2, LastUpdateSeconds = 17 };
        duel.Save();
        var sale = new DataSaveActivitySpecialProp { StartDate = bed.Now, BuyNum = 1, PropItems = [new SpecialPropItemData { ItemID = 10002, Price = 70, ItemNum = 1, HasBuyNum = 1 }] };
        sale.Save();
        var tower = new DataSaveActivityTowerVideo { ActivityStartID = 105_000, ID = 2, CurrProgress = 1 };
        tower.Save();

        var d = DataSaveActivityOneVsOne.Read();
        Assert.Equal((duel.StartDate, "You", 3, "Zed", 4, 2, 17), (d.StartDate, d.MyPlayerName, d.MyFindWordNum, d.OpPlayerName, d.OpFindWordNum, d.Result, d.LastUpdateSeconds));
        var s = DataSaveActivitySpecialProp.Read();
        Assert.Equal((10002, 70, 1, 1, 1), (s.PropItems[0].ItemID, s.PropItems[0].Price, s.PropItems[0].ItemNum, s.PropItems[0].HasBuyNum, s.BuyNum));
        var t = DataSaveActivityTowerVideo.Read();
        Assert.Equal((105_000, 2, 1), (t.ActivityStartID, t.ID, t.CurrProgress));
    }

    /// <summary>
    /// Lists get one element because an empty list would write none of its element's key names. The
    /// records created without an initializer are written with their default values.
    /// </summary>
    private void SaveFilled(string type)
    {
        // Has no default branch: a type name without a case saves nothing, and the caller then
        // fails when it opens the file. A new row in Forms needs a case here.
        switch (type)
        {
            case nameof(DataSaveActivityCompetition):
                new DataSaveActivityCompetition { Players = [new ActivityCompetitionPlayer { ID = 1, Name = "Abc" }] }.Save();
                break;
            case nameof(DataSaveActivityOneVsOne):
                new DataSaveActivityOneVsOne().Save();
                break;
            case nameof(DataSaveActivityGuaJi):
                new DataSaveActivityGuaJi().Save();
                break;
            case nameof(DataSaveActivitySpecialProp):
                new DataSaveActivitySpecialProp { PropItems = [new SpecialPropItemData()] }.Save();
                break;
            case nameof(DataSaveActivityTowerVideo):
                new DataSaveActivityTowerVideo().Save();
                break;
            case nameof(UserSegmentationData):
                // One day object fills the list and both single members. Its keys are first met
                // inside userSegmentationDays, so LastDay and CurrDay add only their own names at
                // the end.
                var day = new UserSegmentationDay { DayNumber = 20260304 };
                new UserSegmentationData { userSegmentationDays = [day], LastDay = day, CurrDay = day }.Save();
                break;
            case nameof(UserAnalyticsData_Login):
                new UserAnalyticsData_Login { LoginTimeSpans = [new GameTimeSpan()], currentSession = new GameTimeSpan() }.Save();
                break;
            case nameof(UserAnalyticsData_GameAbility):
                new UserAnalyticsData_GameAbility().Save();
                break;
            case nameof(UserAnalyticsData_WatchVideo):
                new UserAnalyticsData_WatchVideo { VideoDatas = [new GameWatchVideoData()] }.Save();
                break;
        }
    }
}
