using System.Collections;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>
/// Owns the player's progress records and is the only way to grant or spend coins, items and hearts,
/// record passed levels and purchases, quests, achievements, challenge days, sign-ins and tower floors.
/// Every operation rewrites the changed record's file at once.
/// </summary>
/// <remarks>Until <see cref="LoadDataAsync"/> has run the records are not there: operations do nothing
/// and the per-frame work waits. Each frame, in order: the day roll-over at local midnight, the heart
/// refill, then the time-limited items.</remarks>
public partial class DataSaveComponent : BaseFrameworkComponent
{
    public const string NormalLevelSuffix = "Normal";

    /// <summary>The words of the tip shown when saves fail.</summary>
    public const string SaveFailedKey = "Save_Failed";

    private int saveFailuresAtLoad;

    public DataSaveLevel Level { get; private set; } = null!;

    public DataSaveBonus BonusWord { get; private set; } = null!;

    public DataSaveItem Item { get; private set; } = null!;

    public DataSaveStore Store { get; private set; } = null!;

    public DataSaveGame Game { get; private set; } = null!;

    /// <summary>The first-start record (the component's frame clock is <see cref="Clock"/>).</summary>
    public new DataSaveTime Time { get; private set; } = null!;

    public DataSaveDailyChallenge DailyChallenge { get; private set; } = null!;

    public DataSaveDailySign DailySign { get; private set; } = null!;

    public DataSaveAchievement Achievement { get; private set; } = null!;

    public DataSaveDailyQuest DailyQuest { get; private set; } = null!;

    public DataSaveGuid Guid { get; private set; } = null!;

    public DataSaveLevelProgress NormalLevel { get; private set; } = null!;

    public DataSaveAds Ads { get; private set; } = null!;

    /// <summary>The day the roll-over compares with; set by the load and by each roll-over.</summary>
    public DateTime StartTime { get; private set; }

    /// <summary>True once every record is read.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Set once the player was told that saves fail; one tip per run is enough.</summary>
    public bool SaveFailTipShown { get; private set; }

    /// <summary>The clocks of the component's world.</summary>
    public IClock Clock => base.Time.Clock;


    /// <summary>The start-up step: reads every record, then waits one frame.</summary>
    public IEnumerator LoadDataAsync()
    {
        LoadData();
        yield return null;
    }

    /// <summary>Reads every record in its order, sets <see cref="StartTime"/> and brings today's quests up to date.</summary>
    public void LoadData()
    {
        Level = DataSaveLevel.Read();
        BonusWord = DataSaveBonus.Read();
        Item = DataSaveItem.Read();
        Store = DataSaveStore.Read();
        Game = DataSaveGame.Read();
        Time = DataSaveTime.Read();
        DailyChallenge = DataSaveDailyChallenge.Read();
        DailySign = DataSaveDailySign.Read();
        Achievement = DataSaveAchievement.Read();
        DailyQuest = DataSaveDailyQuest.Read();
        Guid = DataSaveGuid.Read();
        NormalLevel = DataSaveLevelProgress.Read(NormalLevelSuffix);
        Ads = DataSaveAds.Read();
        saveFailuresAtLoad = DataSaveStatus.FailureCount;
        StartClock();
        IsLoaded = true;
        CheckLoadedRecords();
        StartTime = Now;
        DailyQuest.InitOnGame(Now, QuestIds());
    }

    /// <summary>Writes every record (nothing calls it in play: each change writes its own record).</summary>
    public void SaveAll()
    {
        if (!IsLoaded)
        {
            return;
        }

        Level.Save();
        BonusWord.Save();
        Item.Save();
        Store.Save();
        Game.Save();
        Time.Save();
        DailyChallenge.Save();
        DailySign.Save();
        Achievement.Save();
        DailyQuest.Save();
        Guid.Save();
        Ads.Save();
    }

    protected override void OnUpdate() => Tick();

    /// <summary>One frame of the component's work: day roll-over, heart refill, time-limited items.</summary>
    internal void Tick()
    {
        if (IsLoaded && StartTime.Ticks > 0)
        {
            // the game's clock never goes back, so only a later day rolls over
            var now = Now;
            SaveLatestSeen();
            if (now.Date > StartTime.Date)
            {
                StartTime = now;
                DailyQuest.Init(now, QuestIds());
                Achievement_NewDay();
                EventComponent.Notify(EventID.ForceQuestUpdate);
            }
        }

        UpdateHeart();
        UpdateLimitItems();
        TellSaveFailure();
    }

    // the first failed save of the run becomes a tip, once start-up is over (the splash would hide it)
    // and the tip layer is there to show it
    private void TellSaveFailure()
    {
        if (SaveFailTipShown || !IsLoaded || DataSaveStatus.FailureCount <= saveFailuresAtLoad
            || GameEntry.Instance is { IsStartupComplete: false }
            || GameEntry.UI?.GetView<Quillmaze.Views.Common.UICommonTip>() is not { IsObjectInitialized: true })
        {
            return;
        }

        SaveFailTipShown = true;
        EventComponent.Notify(EventID.TipShow, GameEntry.Localization?.GetTranslation(SaveFailedKey) ?? SaveFailedKey);
    }

    private List<int> QuestIds()
        => GameEntry.TB?.TableDailyQuest.DataList.Select(r => r.ID).ToList() ?? [];
}
