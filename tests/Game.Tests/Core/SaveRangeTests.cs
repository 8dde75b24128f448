/*
 * Puts hand-written JSON into the save folder, loads it and checks that numbers outside their
 * range are brought back to it. The fixture starts without loading, so a test must write its files
 * first and then call LoadData. Other tests load an empty folder and push balances, counters and
 * the level to their limits through the normal operations. Read turns the short name in a data row
 * into the matching value of the current save.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core;

/// <summary>Values in the save files that the game itself never writes are set right at load and logged, and
/// counters stop at their bounds instead of wrapping.</summary>
public sealed class SaveRangeTests : IDisposable
{
    private GameFixture game = new(load: false);

    private DataSaveComponent Save => game.Save;

    /// <summary>
    /// The highest level in the table is the upper bound for a saved level.
    /// </summary>
    public static int LastLevel => GameFixture.Tables.TableLevel.DataList.Max(r => r.ID);

    /// <summary>
    /// Each row holds a file name, its content, the name that Read understands and the value
    /// expected after the load. Numbers below zero go to 0 and too large ones to the upper bound; a
    /// limited item holds one unit per entry, so 7 becomes 1.
    /// </summary>
    public static TheoryData<string, string, string, int> OutOfRange => new()
    {
        { "DataSaveLevel", """{"Level":2147483646}""", "level", LastLevel },
        { "DataSaveLevel", """{"Level":2147483647}""", "level", LastLevel },
        { "DataSaveLevel", """{"Level":-3}""", "level", 0 },
        { "DataSaveItem", """{"Coin":-50}""", "coin", 0 },
        { "DataSaveItem", """{"Coin":2147483647}""", "coin", SaveCounters.MaxCount },
        { "DataSaveItem", """{"Items":[{"ID":10002,"Num":-4,"Guid":0}]}""", "rocket", 0 },
        { "DataSaveItem", """{"Items":[{"ID":10002,"Num":2147483600,"Guid":0}]}""", "rocket", SaveCounters.MaxCount },
        { "DataSaveItem", """{"Items":[{"ID":30001,"Num":7,"Guid":3}]}""", "limited", 1 },
        { "DataSaveGuid", """{"GuidIDGenerator":-9}""", "guid", 0 },
        { "DataSaveDailyQuest", """{"PlaySeconds":-100}""", "play seconds", 0 },
        { "DataSaveAchievement", """{"PurchaseCount":-1}""", "purchases", 0 },
    };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Out_of_range_values_are_set_to_the_nearest_sound_one_logged_and_saved(string file, string json, string what, int expected)
    {
        File.WriteAllText(Path.Combine(game.Folder, file + ".json"), json);
        // The number generator is tied to the limited units in the item file, so this case needs
        // one. Its number is 0, which makes 0 the expected value for the generator as well.
        if (what == "guid")
        {
            File.WriteAllText(Path.Combine(game.Folder, "DataSaveItem.json"), """{"Items":[{"ID":30001,"Num":1,"Guid":0}]}""");
        }

        Save.LoadData();

        Assert.Equal(expected, Read(what));
        Assert.Contains(game.Errors, e => e.Contains("Save value out of range", StringComparison.Ordinal));
        game = game.Restart();
        // Read takes the save from the game field, so this is the value loaded by the second
        // start.
        Assert.Equal(expected, Read(what));
    }

    [Fact]
    public void A_new_limited_unit_never_takes_the_number_of_one_already_held()
    {
        File.WriteAllText(Path.Combine(game.Folder, "DataSaveItem.json"), """{"Items":[{"ID":30001,"Num":1,"Guid":41}]}""");
        File.WriteAllText(Path.Combine(game.Folder, "DataSaveGuid.json"), """{"GuidIDGenerator":2}""");
        Save.LoadData();

        Save.AddItem(ItemIDs.LimitTime_Time, 1);

        // The stored generator says 2, but unit 41 is already held, so the next number is 42 and
        // not 3.
        Assert.Equal([41, 42], Save.Item.Items.Select(i => i.Guid));
    }

    [Fact]
    public void Sound_values_load_untouched_and_log_nothing()
    {
        File.WriteAllText(Path.Combine(game.Folder, "DataSaveLevel.json"), """{"Level":12}""");
        File.WriteAllText(Path.Combine(game.Folder, "DataSaveItem.json"), """{"Coin":999999999,"Items":[{"ID":10002,"Num":0,"Guid":0}]}""");
        Save.LoadData();

        // The bounds belong to the range: 999999999 is MaxCount itself and is kept, and so is an
        // item with 0 units.
        Assert.Equal((12, SaveCounters.MaxCount, 0), (Save.Level.Level, Save.Item.Coin, Save.GetItemNum(ItemIDs.Rocket)));
        Assert.DoesNotContain(game.Errors, e => e.Contains("out of range", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SaveCounters.MaxCount - 10, 25, SaveCounters.MaxCount)]
    [InlineData(SaveCounters.MaxCount, int.MaxValue, SaveCounters.MaxCount)]
    [InlineData(100, -30, 70)]
    public void Coin_rewards_on_a_large_balance_stop_at_the_bound(int balance, int add, int expected)
    {
        Save.LoadData();
        // Sets the balance directly, so that only the additions below are tested.
        Save.Item.Coin = balance;

        // MaxCount - 10 plus 25 would be 15 too many and stops at MaxCount. The second row would
        // overflow an int in a plain sum, and the third shows that a negative amount is taken off:
        // 100 - 30 = 70.
        Save.AddCoin(add);
        Save.AddItem(ItemIDs.Coin, 0);

        Assert.Equal(expected, Save.Item.Coin);
    }

    [Fact]
    public void Item_and_day_counters_stop_at_their_bounds()
    {
        Save.LoadData();
        Save.AddItem(ItemIDs.Rocket, SaveCounters.MaxCount);
        Save.AddItem(ItemIDs.Rocket, SaveCounters.MaxCount);
        // Day counters stop at int.MaxValue and not at MaxCount: one below the limit plus 5 gives
        // the limit, where a plain sum would turn negative.
        Save.Achievement.DayData.CompleteLevelNum = int.MaxValue - 1;
        Save.Achievement_UpdateDayProgress(AchievementType.ComepleteLevelInDay, 5);
        Save.Achievement.PurchaseCount = int.MaxValue;
        Save.Achievement_Purchase();

        Assert.Equal(SaveCounters.MaxCount, Save.GetItemNum(ItemIDs.Rocket));
        Assert.Equal(int.MaxValue, Save.Achievement.DayData.CompleteLevelNum);
        Assert.Equal(int.MaxValue, Save.Achievement.PurchaseCount);
    }

    [Fact]
    public void The_refill_price_never_wraps_with_a_huge_heart_count()
    {
        Save.LoadData();
        Save.AddItem(ItemIDs.Heart, SaveCounters.MaxCount);

        // With far more hearts than a refill would give, there is nothing to pay for, so the price
        // is 0.
        Assert.Equal(0, Save.GetRefillHeartPrice());
    }

    [Fact]
    public async Task The_skin_unlock_walk_ends_for_a_level_at_the_integer_limit()
    {
        Save.LoadData();
        // Set after the load, because loading would bring the level down to the last one in the
        // table.
        Save.Level.Level = int.MaxValue;

        // Runs on another thread, so that a loop that never ends fails the test after 30 seconds
        // instead of hanging the whole run.
        var walk = Task.Run(() => GameEntry.Theme.UpdateUnLockSkins());

        Assert.True(await Task.WhenAny(walk, Task.Delay(TimeSpan.FromSeconds(30))) == walk, "the walk over the levels did not end");
        Assert.NotEmpty(GameEntry.Theme.unlockSkinDBs);
    }

    /// <summary>
    /// Single throws if there is more than one item entry, and an unknown name throws too, so a
    /// mistyped data row fails instead of passing by chance.
    /// </summary>
    private int Read(string what)
    {
        var save = game.Save;
        return what switch
        {
            "level" => save.Level.Level,
            "coin" => save.Item.Coin,
            "rocket" => save.GetItemNum(ItemIDs.Rocket),
            "limited" => save.Item.Items.Single().Num,
            "guid" => save.Guid.GuidIDGenerator,
            "play seconds" => save.DailyQuest.PlaySeconds,
            "purchases" => save.Achievement.PurchaseCount,
            _ => throw new ArgumentException(what),
        };
    }
}
