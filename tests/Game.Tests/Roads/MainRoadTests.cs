using Newtonsoft.Json.Linq;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Roads;

/// <summary>A player's road through the real game, headless: start, home, play, win, quit and come back,
/// the next day.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class MainRoadTests
{
    [Fact]
    public void First_start_reaches_home_and_the_play_button_puts_level_one_on_the_board()
    {
        using var bed = new RoadBed();
        bed.ReachHome();

        Assert.True(bed.Entry.IsFirstLogin);
        Assert.Equal(5, bed.Save.GetItemNum(ItemIDs.Heart));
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
        var reward = GameEntry.TB!.TableLevel.GetOrDefault(1)!.Rewards.Where(r => r.Id == ItemIDs.Coin).Sum(r => r.Num);

        var result = bed.Play(1);

        Assert.True(result.Won);
        bed.Frames(10);
        Assert.Equal(GameState.GameSuccess, bed.Board.CurrBoard!.gameState);
        Assert.Equal(1, game.SuccessCount);
        Assert.Equal(1, bed.Save.Level.Level);
        Assert.Equal(1, bed.SaveFile("DataSaveLevel").Value<int>("Level"));
        Assert.Equal(coins + reward, bed.Save.Item.Coin);
        Assert.Equal(5, bed.Save.GetItemNum(ItemIDs.Heart));
        var complete = Assert.Single(bed.Events(), e => e.Value<string>("#event_name") == "level_complete");
        Assert.Equal(1, complete["properties"]!.Value<int>("level_id"));
    }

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
