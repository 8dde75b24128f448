/*
 * Checks the values that definitions, tables and path helpers hand to the rest of the game, using
 * a fresh GameFixture per test. Most expected values are read from the shipped tables or written
 * out as literals. Unlock levels are static, so the first test relies on the fixture having reset
 * them before it drives the table load.
 */
using Quillmaze.Core;
using Quillmaze.Rules.Level;

namespace Quillmaze.Game.Tests.Core;

public sealed class DefinitionsTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Unlock_levels_start_at_their_defaults_and_take_the_table_rows_at_start_up()
    {
        // A local function, so the statics are read again on each call, before and after the load.
        // Its order must match the row ids listed below: row 8 feeds DailySign, row 2 Daily, row 1
        // QuestandAchivement.
        int[] Levels() =>
        [
            FunctionOpenLevel.DailySign, FunctionOpenLevel.Daily, FunctionOpenLevel.QuestandAchivement, FunctionOpenLevel.ShowBannerLevel,
            FunctionOpenLevel.VideoButtonUnlock, FunctionOpenLevel.FreeCoin, FunctionOpenLevel.LoadAdsLevel, FunctionOpenLevel.ReviewLevel,
            FunctionOpenLevel.PlantLevel,
        ];
        Assert.Equal([5, 20, 21, 9, 4, 25, 4, 20, 35], Levels());
        var guide = new Dictionary<int, int>();
        GameEntry.Instance!.ServiceHooks.SetGuideBoosterUnlockLevel = (id, level) => guide[id] = level;

        // The load is an enumerator that pauses once; nothing here runs it but these two MoveNext
        // calls, and the second must finish it.
        var step = GameEntry.Define.LoadDataAsync();
        Assert.True(step.MoveNext());
        Assert.False(step.MoveNext());

        var rows = GameFixture.Tables.TableFunctionOpen;
        Assert.Equal(new[] { 8, 2, 1, 3, 4, 5, 6, 7, 9 }.Select(id => rows.GetOrDefault(id)!.OpenLevel), Levels());
        var mechanics = GameFixture.Tables.TableMechanics;
        Assert.Equal(new[] { 10001, 10002, 10003, 10004 }.ToDictionary(id => id, id => mechanics.GetOrDefault(id)!.OpenLevel), guide);
        // The hook and the component's own dictionary must receive the same four levels.
        Assert.Equal(guide, GameEntry.Define.BoosterGuideUnlockLevels);
    }

    /// <summary>
    /// The load is not driven here, so the lookup must answer without it.
    /// </summary>
    [Theory]
    [InlineData(ItemIDs.Rocket, 9)]
    [InlineData(ItemIDs.Magic, 16)]
    [InlineData(ItemIDs.Coin, 1)]
    public void A_booster_unlocks_at_its_mechanics_row_or_at_level_one(int id, int level)
        => Assert.Equal(level, FunctionOpenLevel.GetItemUnlockLevel(id));

    /// <summary>
    /// A and C read TableStore0, while B and the cast value 7 read TableStore1.
    /// </summary>
    [Theory]
    [InlineData(ABTestMode.A, false)]
    [InlineData(ABTestMode.B, true)]
    [InlineData(ABTestMode.C, false)]
    [InlineData((ABTestMode)7, true)]
    public void The_store_variant_follows_the_mode(ABTestMode mode, bool second)
    {
        game.Entry.aBTestMode = mode;

        var list = GameEntry.ABTest.GetStoreDBList();

        Assert.Same(second ? GameFixture.Tables.TableStore1.DataList : GameFixture.Tables.TableStore0.DataList, list);
        // Id 6 exists only in the first store's table, so the lookup must follow the mode too; an
        // id in neither table gives null.
        Assert.Equal(second ? null : 6, GameEntry.ABTest.GetStoreDBByID(6)?.ID);
        Assert.Null(GameEntry.ABTest.GetStoreDBByID(999));
    }

    [Theory]
    [InlineData(3, GameMode.Level, "Assets/BundleAssets/Data/Levels/Normal/Level_3.json")]
    [InlineData(366, GameMode.Daily, "Assets/BundleAssets/Data/Levels/Daily/Level_366.json")]
    public void Level_paths_put_main_levels_under_normal_and_daily_ones_under_daily(int level, GameMode mode, string path)
    {
        Assert.Equal(path, AssetPathUtility.GetLevelPath(level, mode));
        // The two helpers take level and mode in opposite order but must build the same path.
        Assert.Equal(path, LevelPaths.GetLevelPath(mode, level));
    }

    [Fact]
    public void Sound_paths_and_the_remove_ads_pair()
    {
        Assert.Equal("Assets/BundleAssets/Sound/Sound_1_Click.mp3", AssetPathUtility.GetSoundPath(SoundID.BtnClickID));
        Assert.Equal([false, true, true, false], new[] { 20001, 40002, 40003, 40004 }.Select(ItemIDs.IsLimitRemoveAds));
        // The event's text differs from its member name, so listeners should use the constant and
        // not retype the name.
        Assert.Equal("ExitIronGateUChange", EventID.ExitIronGateChange);
    }

    [Fact]
    public void A_booster_spend_counts_for_segmentation_and_saves_the_game_record()
    {
        var counted = 0;
        GameEntry.Instance!.ServiceHooks.CountPropUse = () => counted++;
        // Quest 5 is the one a booster spend moves, and a heart counts as such a spend.
        game.SetQuests(1, 5, 7);
        game.Save.AddItem(ItemIDs.Heart, 2);

        game.Save.UseItem(ItemIDs.Heart, 1);

        Assert.Equal(1, counted);
        Assert.True(File.Exists(Path.Combine(game.Folder, "DataSaveGame.json")));
        Assert.Equal(1, game.Save.DailyQuest.QuestDatas.Single(q => q.ID == 5).Progress);
    }

    [Fact]
    public void Shipped_quests_and_achievements_are_only_of_kinds_that_progress_in_this_game()
    {
        int[] questKinds = [1, 4, 5, 6, 7];
        int[] achievementKinds = [1, 4, 5, 6, 7, 8];

        Assert.All(GameFixture.Tables.TableDailyQuest.DataList, r => Assert.Contains(r.ID, questKinds));
        Assert.All(GameFixture.Tables.TableAchievement.DataList, r => Assert.Contains(r.Type, achievementKinds));
        // Draw returns a shorter list when rows run out, so too small a table would shrink the
        // day's quests without an error.
        Assert.True(GameFixture.Tables.TableDailyQuest.DataList.Count >= DataSaveDailyQuest.QuestsPerDay);
    }
}
