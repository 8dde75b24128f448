using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Services;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Roads;

/// <summary>From the last block of a won level through the level-end screen to the next level on the board.</summary>
public sealed class LevelEndRoadTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void A_won_level_pays_its_reward_button_once_and_the_next_level_follows(bool video, int passed)
    {
        using var bed = new RoadBed();
        if (passed > 0)
        {
            bed.ReachHomeInMode(ABTestMode.A, passed);
        }
        else
        {
            bed.ReachHome();
        }

        var level = passed + 1;
        var game = bed.WaitLevel(level);
        Assert.True(bed.Play(level).Won);

        // an interstitial may stand between the win and the level-end screen
        bed.Run(() => bed.Start.IsShown<UIResult>() || LocalServices.For(bed.Host.World).Mediation.Showing is not null, what: "level-end screen or ad");
        if (LocalServices.For(bed.Host.World).Mediation.Showing is not null)
        {
            bed.CloseAd();
        }

        var result = bed.Shown<UIResult>();
        Assert.False(result.TransIgnoreMask!.SceneObject.ActiveSelf);
        Assert.False(game.IsActive());
        Assert.Equal(level, bed.Save.Level.Level);
        var coins = bed.Save.Item.Coin;
        var from = bed.Events().Count;
        var sounds = bed.RecordSounds();

        bed.Start.Tap(result, video ? "BtnVideo" : "BtnGame");

        // the video pays as soon as the ad is on screen
        var grant = video ? UIResult.VideoCoins : UIResult.ContinueCoins;
        Assert.Equal(coins + grant, bed.Save.Item.Coin);
        Assert.Equal(coins + grant, bed.SavedItem(ItemIDs.Coin));
        var next = Assert.Single(bed.Events("level_next", from));
        Assert.Equal(level, next.Value<int>("level_id"));
        Assert.Equal(video ? "next_ad" : "next", next.Value<string>("from"));
        var acquired = Assert.Single(bed.Events("ResourceAcquire", from));
        Assert.Equal(grant, acquired.Value<int>("ResourceAcquireAmount"));
        Assert.Equal(video ? "ad" : "level_reward", acquired.Value<string>("Source"));

        // a second tap of either button pays nothing more
        bed.Start.Tap(result, "BtnGame");
        Assert.Equal(coins + grant, bed.Save.Item.Coin);
        if (video)
        {
            bed.CloseAd();
        }

        // two seconds later the screen gives way to the in-game screen, already on the next level
        bed.Gone(result);
        Assert.Same(game, bed.WaitLevel(level + 1));
        Assert.True(game.IsActive());
        Assert.Equal(GameState.Init, bed.Board.CurrBoard!.gameState);

        // the screen's show ran its start-of-level chain again
        Assert.Single(sounds, s => s.EndsWith(UIGame.LevelStartSound, StringComparison.Ordinal));
        Assert.Equal(level, bed.SaveFile("DataSaveLevel").Value<int>("Level"));
        Assert.Equal(coins + grant, bed.Save.Item.Coin);
        Assert.Empty(bed.Start.Errors);
    }
}
