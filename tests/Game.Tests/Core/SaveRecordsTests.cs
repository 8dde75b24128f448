/*
 * Covers the life of the save files: a first start, the load step, a full write and read back, and
 * recovery from damaged files. The fixture begins with an empty folder and nothing loaded, so each
 * test decides what is on disk before LoadData or the load step runs. The round trip fills the
 * records with Fill, turns them into text with Texts, restarts and compares the two lists. The
 * snapshot of the level in play is tested apart, because SaveAll does not create its file.
 */
using Quillmaze.Core;
using Quillmaze.Rules.Level;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core;

public sealed class SaveRecordsTests : IDisposable
{
    /// <summary>
    /// The files SaveAll has to write. The level snapshot is left out on purpose, as it may only
    /// exist once it has been saved itself.
    /// </summary>
    private static readonly string[] GameFiles =
    [
        "DataSaveLevel", "DataSaveBonus", "DataSaveItem", "DataSaveStore", "DataSaveGame", "DataSaveTime",
        "DataSaveDailyChallenge", "DataSaveDailySign", "DataSaveAchievement", "DataSaveDailyQuest", "DataSaveGuid", "DataSaveAds",
    ];

    private GameFixture game = new(load: false);

    private DataSaveComponent Save => game.Save;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_first_start_reads_creation_values_and_writes_only_the_fresh_quest_draw()
    {
        Save.LoadData();

        // Reading creates no files. The quest file is the exception, since the first load draws
        // the day's quests and has to keep them for the next start.
        Assert.Equal(["DataSaveDailyQuest.json"], Directory.GetFiles(game.Folder).Select(Path.GetFileName));
        Assert.Equal(1, Save.Time.LastPlayDate.Year);
        Assert.Equal(0, Save.Level.Level);
        Assert.Equal(0, Save.Item.Coin);
        Assert.Empty(Save.Item.Items);
        Assert.Equal(DateTime.MinValue, Save.Item.LastRecoverHeartTime);
        Assert.False(Save.Store.HasRemoveAds);
        Assert.NotNull(Save.Store.giftData);
        Assert.Equal(0, Save.Game.ABTestMode);
        Assert.NotNull(Save.Achievement.DayData);
        // The snapshot object exists even without a file, with an empty hash and its suffix
        // already set.
        Assert.Equal(string.Empty, Save.NormalLevel.LevelHash);
        Assert.Equal(DataSaveComponent.NormalLevelSuffix, Save.NormalLevel.Suffix);
        Assert.Equal(game.Clock.LocalNow, Save.StartTime);
    }

    [Fact]
    public void The_load_step_reads_in_its_first_step_and_ends_a_frame_later()
    {
        var step = Save.LoadDataAsync();
        // The load step is an iterator, so calling it runs nothing yet. The first MoveNext does
        // the reading and pauses for a frame, and the second one ends it.
        Assert.False(Save.IsLoaded);

        Assert.True(step.MoveNext());
        Assert.True(Save.IsLoaded);
        Assert.False(step.MoveNext());
    }

    [Fact]
    public void Operations_before_the_load_change_nothing_and_write_nothing()
    {
        Save.AddCoin(50);
        Save.AddItem(ItemIDs.Rocket, 1);
        Save.PassLevel(1);
        // A frame is run as well, so that a write put off until later would show up in the folder.
        game.Frame();

        Assert.False(Save.UseItem(ItemIDs.Coin, 1));
        Assert.False(Save.HasRemoveAds());
        Assert.Empty(Directory.GetFiles(game.Folder));
    }

    [Fact]
    public void Every_record_reads_back_as_it_was_written()
    {
        Save.LoadData();
        // Has to come after the load, because Fill changes the first two drawn quests.
        Fill(Save, game.Clock.LocalNow);
        Save.SaveAll();
        // The text is taken before the restart, so it holds what was in memory when the files were
        // written.
        var written = Texts(Save);
        Assert.All(GameFiles, f => Assert.True(File.Exists(Path.Combine(game.Folder, f + ".json")), f));

        game = game.Restart();

        Assert.Equal(written, Texts(game.Save));
        // The fixture's clock starts at this moment. Comparing it with a fixed date proves that
        // the value itself was kept, not only that both texts agree.
        Assert.Equal(new DateTime(2026, 3, 11, 10, 0, 0), game.Save.Item.LastRecoverHeartTime);
        Assert.Equal(7, game.Save.Level.Level);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_its_backup_used()
    {
        Save.LoadData();
        Save.AddCoin(100);
        // Two saves are needed: the second puts 120 into the file and leaves the earlier content,
        // 100, as the backup.
        Save.AddCoin(20);
        var path = Path.Combine(game.Folder, "DataSaveItem.json");
        File.WriteAllText(path, "{\"Coin\":12");

        game = game.Restart();

        // The balance comes from the backup, so only the last save, the 20 coins, is lost.
        Assert.Equal(100, game.Save.Item.Coin);
        Assert.Single(Directory.GetFiles(game.Folder, "DataSaveItem.json.corrupt-*"));
        Assert.Contains(game.Errors, l => l.Contains("DataSaveItem.json", StringComparison.Ordinal));
        game.Save.AddCoin(1);
        // Saving after the recovery must not set another file aside.
        Assert.Single(Directory.GetFiles(game.Folder, "DataSaveItem.json.corrupt-*"));
    }

    [Fact]
    public void A_damaged_file_without_backup_is_kept_aside_and_the_game_goes_on_fresh()
    {
        File.WriteAllText(Path.Combine(game.Folder, "DataSaveLevel.json"), "not json at all");

        Save.LoadData();

        Assert.Equal(0, Save.Level.Level);
        Assert.Single(Directory.GetFiles(game.Folder, "DataSaveLevel.json.corrupt-*"));
        Save.PassLevel(1);
        // Reads the file again instead of the loaded record, which shows that saving works as
        // usual after the damage.
        Assert.Equal(1, DataSaveLevel.Read().Level);
    }

    [Fact]
    public void The_level_snapshot_is_read_when_present_and_never_created()
    {
        Save.LoadData();
        Save.SaveAll();
        Assert.False(File.Exists(DataSaveLevelProgress.GetPath(DataSaveComponent.NormalLevelSuffix)));

        // The suffix must match the one the game loads with, as it decides the file the snapshot
        // is stored in.
        var snapshot = new DataSaveLevelProgress { Suffix = "Normal", Level = 12, R = 6, C = 5, LevelHash = "abc", StartTime = game.Clock.LocalNow };
        snapshot.Blocks.Add(new LevelData.BlockData { X = 1, Y = 2, R = 1, C = 2, B = "11", ColorTypes = [3] });
        snapshot.Save();
        game = game.Restart();

        Assert.Equal(12, game.Save.NormalLevel.Level);
        var block = Assert.Single(game.Save.NormalLevel.Blocks);
        Assert.Equal((1, 2, "11"), (block.X, block.Y, block.B));
        game.Save.NormalLevel.Clear();
        // Clear puts the numbers, the hash and the start time back to their creation values, so a
        // finished level leaves nothing behind in the loaded record.
        Assert.Equal((0, 0, 0, string.Empty, DateTime.MinValue), (game.Save.NormalLevel.Level, game.Save.NormalLevel.R, game.Save.NormalLevel.C, game.Save.NormalLevel.LevelHash, game.Save.NormalLevel.StartTime));
        Assert.Empty(game.Save.NormalLevel.Blocks);
    }

    /// <summary>
    /// Puts values other than the defaults into all twelve records, so that a field lost in writing
    /// or reading changes the text. The save must be loaded and have at least two quests drawn. The
    /// values are kept within their ranges, because the load would correct others and the texts
    /// would then differ.
    /// </summary>
    internal static void Fill(DataSaveComponent save, DateTime now)
    {
        save.Level.Level = 7;
        save.BonusWord.BonusWordProgress = 2;
        save.BonusWord.BonusWordHasCollect.Add("inkwell");
        save.BonusWord.BonusWordCollectTotal = 9;
        save.Item.Coin = 1234;
        save.Item.LastRecoverHeartTime = now;
        save.Item.Items.Add(new DataSaveItemData { ID = ItemIDs.Rocket, Num = 3 });
        // The item is already running: it was opened five minutes before now. Its number 4 matches
        // the generator set below, so the load has no reason to raise it.
        save.Item.Items.Add(new DataSaveItemData { ID = ItemIDs.LimitTime_DoubleCoin, Num = 1, Guid = 4, LimitOpen = true, LimitOpenTime = now.AddMinutes(-5) });
        save.Store.HasHeartForerver = true;
        save.Store.BuyList.Add(new BuyStoreData { ID = 11, BuyNums = 2 });
        save.Store.removegiftData = new GiftData { ID = 22, OpenDate = now.AddDays(-1) };
        save.Game.ABTestMode = 2;
        save.Game.SelectSkinID = 3;
        save.Game.HasShowPolicy = true;
        save.Game.LastShowReviewDate = now.AddDays(-8);
        save.Time.LastPlayDate = now.AddDays(-30);
        save.DailyChallenge.GetOrAddDay(now).State = (int)ChallengeDayState.Pass;
        save.DailyChallenge.GetOrAddDay(now.AddDays(-1)).UnlockDay = now;
        save.DailySign.DailySignClaimDays.Add(now.AddDays(-1));
        save.Achievement.AchievementQuests.Add(new AchievementQuestData { ID = 8, State = 1 });
        save.Achievement.DayData.WatchVideoNum = 2;
        save.Achievement.SignDays.Add(now);
        save.Achievement.PurchaseCount = 1;
        save.DailyQuest.QuestDatas[0].Progress = 4;
        save.DailyQuest.QuestDatas[1].HasClaim = true;
        save.DailyQuest.PlaySeconds = 77;
        save.Guid.GuidIDGenerator = 4;
        save.Ads.UseRemoveAdItemNum = 1;
    }

    /// <summary>
    /// Whole records are compared as JSON, so a new field that is written to the file is covered
    /// without a change here. The order matters, since the lists are compared item by item, and a
    /// new record has to be added by hand.
    /// </summary>
    private static List<string> Texts(DataSaveComponent save) =>
    [
        SaveJson.ToJson(save.Level), SaveJson.ToJson(save.BonusWord), SaveJson.ToJson(save.Item), SaveJson.ToJson(save.Store),
        SaveJson.ToJson(save.Game), SaveJson.ToJson(save.Time), SaveJson.ToJson(save.DailyChallenge), SaveJson.ToJson(save.DailySign),
        SaveJson.ToJson(save.Achievement), SaveJson.ToJson(save.DailyQuest), SaveJson.ToJson(save.Guid), SaveJson.ToJson(save.Ads),
    ];
}
