/*
 * Plays the main loop of the game headless through RoadBed: first start, a win, a quit in the
 * middle of a level and a change of day. Each test builds its own bed, reaches home, and waits for
 * a level to stand idle before it drags or reads the board. Results are checked in the live save
 * objects, in the save files on disk and in the analytics log, so a value that changed in memory
 * but was not written is caught too.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Rules.Solving;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Roads;

/// <summary>A player's road through the real game, headless: start, home, play, win, quit and come back,
/// the next day.</summary>
public sealed class MainRoadTests
{
    [Fact]
    public void First_start_reaches_home_and_the_play_button_puts_level_one_on_the_board()
    {
        using var bed = new RoadBed();
        bed.ReachHome();

        Assert.True(bed.Entry.IsFirstLogin);
        Assert.Equal(5, bed.Save.GetItemNum(ItemIDs.Heart));
        // SaveFile parses the record from disk, while bed.Save reads the live object.
        Assert.True(bed.SaveFile("DataSaveGame").Value<bool>("HasShowPolicy"));
        Assert.Equal((int)bed.Entry.aBTestMode, bed.SaveFile("DataSaveGame").Value<int>("ABTestMode"));
        Assert.InRange((int)bed.Entry.aBTestMode, 0, 2);

        // with hearts in hand the start-up opens the next level at once, over the home screen
        var game = bed.WaitLevel(1);
        Assert.IsType<UIGame>(game);
        Assert.NotNull(bed.Start.View<UIHome>());
        AssertLevelOnBoard(bed, 1);

        // back home, the play button opens the same level again
        game.Close();
        // Closing the level is not instant, so frames run until the game screen is gone and home
        // is shown; a tap before that could miss the button.
        bed.Run(() => bed.Game is null && bed.Start.IsShown<UIHome>(), what: "home");
        bed.Start.Tap(bed.Start.View<UIHome>()!, "BtnGame");
        bed.WaitLevel(1);
        AssertLevelOnBoard(bed, 1);
        Assert.Equal(5, bed.Save.GetItemNum(ItemIDs.Heart));
        Assert.Empty(bed.Start.Errors);
    }

    [Fact]
    public void Winning_level_one_with_drags_records_the_pass_and_grants_the_level_reward()
    {
        using var bed = new RoadBed();
        bed.ReachHome();
        var game = bed.WaitLevel(1);
        var coins = bed.Save.Item.Coin;
        // The expected coins come from the level's own table row, summed over its coin entries, so
        // changing the reward in the table does not break the test.
        var reward = GameEntry.TB!.TableLevel.GetOrDefault(1)!.Rewards.Where(r => r.Id == ItemIDs.Coin).Sum(r => r.Num);

        var result = bed.Play(1);

        Assert.True(result.Won);
        // Ten frames are enough for the win to be recorded but too few for the level-end screen,
        // which must not have been asked for yet. The 60 further frames below carry the road past
        // that delay.
        bed.Frames(10);
        Assert.False(HandedOff(bed));
        Assert.Equal(GameState.GameSuccess, bed.Board.CurrBoard!.gameState);
        Assert.Equal(1, game.SuccessCount);
        Assert.Equal(1, bed.Save.Level.Level);
        Assert.Equal(1, bed.SaveFile("DataSaveLevel").Value<int>("Level"));
        Assert.Equal(coins + reward, bed.Save.Item.Coin);
        Assert.Equal(5, bed.Save.GetItemNum(ItemIDs.Heart));
        var complete = Assert.Single(bed.Events(), e => e.Value<string>("#event_name") == "level_complete");
        Assert.Equal(1, complete["properties"]!.Value<int>("level_id"));

        // a second after the win the level-end screen is asked for
        bed.Frames(60);
        Assert.True(HandedOff(bed));
    }

    [Fact]
    public void Quitting_mid_level_reports_the_quit_spends_no_heart_and_a_restart_resumes_the_next_level()
    {
        using var bed = new RoadBed();
        bed.ReachHome();
        var won = bed.WaitLevel(1);
        bed.Play(1);
        bed.Frames(10);
        won.Close();
        bed.Run(() => bed.Game is null, what: "home");
        bed.Restart();
        bed.ReachHome();
        bed.WaitLevel(2);

        // one drag starts the attempt and its timer
        var firstMove = MoveText.ParseAll(Views.Play.PlayDrags.Moves(2)).Take(1).ToList();
        new BoardSolutionPlayer(bed.Host, bed.Board).Play(firstMove);
        Assert.Equal(GameState.Runtime, bed.Board.CurrBoard!.gameState);
        var coins = bed.Save.Item.Coin;
        var hearts = bed.Save.GetItemNum(ItemIDs.Heart);

        bed.Restart();
        var events = bed.Events();
        // Assert.Single returns the index of the one quit event and fails on none or on two.
        // Taking two events from that index then proves that level_exit directly follows
        // level_fail, with nothing logged between them.
        var at = Assert.Single(Enumerable.Range(0, events.Count), i => events[i].Value<string>("#event_name") == "level_fail"
            && events[i]["properties"]!.Value<string>("fail_reason") == "quit");
        var quit = events.Skip(at).Take(2).ToList();
        Assert.Equal(["level_fail", "level_exit"], quit.Select(e => e.Value<string>("#event_name")));
        Assert.All(quit, e => Assert.Equal(2, e["properties"]!.Value<int>("level_id")));
        Assert.Equal("interrupt", quit[1]["properties"]!.Value<string>("exit_reason"));

        bed.ReachHome();
        Assert.False(bed.Entry.IsFirstLogin);
        Assert.Equal(1, bed.Save.Level.Level);
        Assert.Equal(coins, bed.Save.Item.Coin);
        Assert.Equal(hearts, bed.Save.GetItemNum(ItemIDs.Heart));
        Assert.Equal(5, hearts);
        bed.WaitLevel(2);
        // The level comes back as a fresh attempt: WaitLevel requires the Init state, and the
        // clock must read zero although a move was played before the quit.
        Assert.Equal(0, bed.Board.CurrBoard!.boardData.Milliseconds);
    }

    [Fact]
    public void The_next_calendar_day_brings_new_quests_a_new_sign_in_and_a_new_achievement_day()
    {
        using var bed = new RoadBed();
        bed.ReachHome();
        bed.WaitLevel(1);
        bed.Play(1);
        var save = bed.Save;
        var coins = 0;
        // Today's sign-in is claimed first, so that finding tomorrow's unclaimed says something
        // about the day change.
        Assert.True(save.DailySignClaimReward(SignRow(save.Now), ref coins));
        // Starts the heart count used at the end: 5 minus 2 leaves 3, the night brings 4, and one
        // more recover interval brings 5.
        Assert.True(save.UseItem(ItemIDs.Heart, 2, true));
        // The first quest is given progress and a claim, so a list that was not renewed would fail
        // the checks after midnight.
        save.DailyQuest.QuestDatas[0].Progress = 1;
        save.DailyQuest.QuestDatas[0].HasClaim = true;
        save.DailyQuest.Save();
        Assert.Equal(1, save.Achievement.DayData.CompleteLevelNum);
        var yesterday = save.DailyQuest.QuestDatas.Select(q => q.ID).ToList();
        var allReward = save.DailyQuest.AllCompleteLimitItemID;
        var coinsBefore = save.Item.Coin;
        var newDays = 0;
        var listener = new object();
        // The listener object is the key under which the handler is registered, and the same
        // object removes it at the end of the test.
        ZuFramework.EventComponent.AddListener(listener, EventID.ForceQuestUpdate, _ => newDays++);
        bed.Frames(2);

        // past midnight with the game still running
        bed.Advance(RoadBed.FirstDay.Date.AddDays(1).AddMinutes(1) - bed.Clock.LocalNow);
        var today = bed.Clock.LocalNow;

        Assert.Equal(1, newDays);
        Assert.Equal(today.Date, save.DailyQuest.LastQuestRefreshDate.Date);
        Assert.Equal(today.Date, bed.SaveFile("DataSaveDailyQuest").Value<DateTime>("LastQuestRefreshDate").Date);
        Assert.Equal(3, save.DailyQuest.QuestDatas.Count);
        Assert.All(save.DailyQuest.QuestDatas, q => Assert.False(q.HasClaim || q.Progress > 0));
        Assert.NotEqual(yesterday, save.DailyQuest.QuestDatas.Select(q => q.ID));
        // The expected item follows from the value stored before midnight, so this checks one step
        // of the rotation and not a fixed id.
        Assert.Equal(DataSaveDailyQuest.NextAllCompleteLimitItemID(allReward), save.DailyQuest.AllCompleteLimitItemID);
        Assert.Equal(today.Date, save.Achievement.DayData.LastDay.Date);
        Assert.Equal(0, save.Achievement.DayData.CompleteLevelNum);
        Assert.False(save.DailySignHasClaim(today));
        Assert.True(save.DailySignCanClaim(SignRow(today)));

        // hearts refill by their own clock: one for the whole night, then one per interval
        Assert.Equal(4, save.GetItemNum(ItemIDs.Heart));
        bed.Advance(TimeSpan.FromSeconds(DataSaveComponent.HeartRecoverSeconds));
        Assert.Equal(5, save.GetItemNum(ItemIDs.Heart));
        Assert.Equal(coinsBefore, save.Item.Coin);
        Assert.Equal(1, save.Level.Level);
        // Counted again after the extra heart interval: more time on the same day must not raise a
        // second quest update.
        Assert.Equal(1, newDays);
        ZuFramework.EventComponent.DelHanders(listener);
    }

    /// <summary>
    /// True once the level-end screen has been asked for, seen either as an open UIResult or as the
    /// log line written in its place.
    /// </summary>
    private static bool HandedOff(RoadBed bed)
        => ViewOpener.GetOpen("UIResult") is not null
            || bed.Start.Lines.Any(l => l.Contains("ResultFunctionTools is not available yet", StringComparison.Ordinal));

    /// <summary>
    /// Maps a date to its sign-in row through the game's own day numbering, so today and tomorrow
    /// use the same rule.
    /// </summary>
    private static cfg.DBDailySign SignRow(DateTime day)
        => GameEntry.TB!.TableDailySign.GetOrDefault(DataSaveComponent.GetSignDayNumber(day))!;

    /// <summary>
    /// Compares the board's R and C with the level's JSON file in the repository. It also expects
    /// the Init state, so it has to be called before the first move.
    /// </summary>
    private static void AssertLevelOnBoard(RoadBed bed, int level)
    {
        var shipped = JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RepoRoot(), "Assets/BundleAssets/Data/Levels/Normal/Level_" + level + ".json")));
        var model = bed.Board.LevelRuntime!;
        Assert.Equal(shipped.Value<int>("R"), model.R);
        Assert.Equal(shipped.Value<int>("C"), model.C);
        Assert.NotEmpty(model.Blocks);
        Assert.Equal(GameState.Init, bed.Board.CurrBoard!.gameState);
    }
}
