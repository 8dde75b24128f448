using Newtonsoft.Json.Linq;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Roads;

/// <summary>Lost levels on the real game: the clock runs out, the fail dialogs follow by A/B mode, and what
/// a retry, more time or leaving costs lands in the save files and the analytics.</summary>
public sealed class FailRoadTests
{
    /// <summary>The first shipped level with a bomb: in mode B, which has no level clock, the only way to lose.</summary>
    private const int BombLevel = 99;

    private static readonly string[] FailDialogs = ["UIGameFailView", "UIGameFailWithTimeoutView", "UIGameRetryView"];

    [Fact]
    public void Mode_A_time_out_offers_more_time_then_a_retry_for_one_heart()
    {
        using var bed = new RoadBed();
        bed.ReachHomeInMode(ABTestMode.A);
        var game = bed.WaitLevel(1);
        bed.Save.AddCoin(1000 - bed.Save.Item.Coin);
        var mark = bed.Events().Count;

        // the offer closed without buying: the retry dialog follows, and its confirm spends a heart
        bed.FirstMove(1);
        var lost = bed.Board.CurrBoard!.boardData;
        bed.RunOutOfTime();
        var offer = bed.Shown<UIGameFailWithTimeoutView>();
        Assert.Null(bed.Start.View<UIGameRetryView>());
        bed.Start.Tap(offer, "BtnClose");
        var retry = bed.Shown<UIGameRetryView>();
        Assert.Equal(5, bed.SavedItem(ItemIDs.Heart));

        // a second tap on the closing dialog spends nothing more
        bed.Start.Tap(retry, "BtnConfirm");
        bed.Start.Tap(retry, "BtnConfirm");
        bed.Gone(retry);
        Assert.Same(game, bed.WaitLevel(1));

        Assert.Equal(4, bed.Save.GetItemNum(ItemIDs.Heart));
        Assert.Equal(4, bed.SavedItem(ItemIDs.Heart));
        Assert.Equal(1000, bed.SavedItem(ItemIDs.Coin));
        Assert.Equal("timeout", Assert.Single(bed.Events("level_fail", mark)).Value<string>("fail_reason"));
        var restart = Assert.Single(bed.Events("level_restart", mark));
        Assert.Equal(("fail", 1), (restart.Value<string>("trigger_source"), restart.Value<int>("level_id")));
        var spent = Assert.Single(bed.Events("ResourceSpent", mark));
        Assert.Equal(("tool_use", 1, 4), (spent.Value<string>("Reason"), spent.Value<int>("SpentAmount"), spent.Value<int>("ResourceRemainNum")));
        Assert.Equal(1, lost.useHeart);

        // the same level rebuilt from its file: every block back, fresh counters, the clock waiting for a touch
        var fresh = bed.Board.CurrBoard!;
        Assert.NotSame(lost, fresh.boardData);
        Assert.Equal((0, 0, 0), (fresh.boardData.Milliseconds, fresh.boardData.useHeart, fresh.boardData.useCoin));
        Assert.Equal(ShippedBlocks(1), bed.Board.LevelRuntime!.Blocks.Count);
        bed.Frames(30);
        Assert.Equal(0, fresh.boardData.Milliseconds);

        // the second time out, 20 seconds bought: the board runs on and no retry dialog follows
        mark = bed.Events().Count;
        bed.FirstMove(1);
        var total = fresh.GetTotalMilliseconds();
        bed.RunOutOfTime();
        offer = bed.Shown<UIGameFailWithTimeoutView>();
        bed.Start.Tap(offer, "BtnConfirm");
        bed.Gone(offer);
        bed.Frames(60);

        Assert.Null(bed.Start.View<UIGameRetryView>());
        Assert.Equal(GameState.Runtime, fresh.gameState);
        Assert.Equal(total + 20_000, fresh.GetTotalMilliseconds());
        Assert.InRange(fresh.boardData.Milliseconds, total + 500, total + 3_000);
        Assert.Equal(500, bed.Save.Item.Coin);
        Assert.Equal(500, bed.SavedItem(ItemIDs.Coin));
        Assert.Equal(500, fresh.boardData.useCoin);
        Assert.Equal(4, bed.SavedItem(ItemIDs.Heart));
        spent = Assert.Single(bed.Events("ResourceSpent", mark));
        Assert.Equal(("extend_time", 500), (spent.Value<string>("Reason"), spent.Value<int>("SpentAmount")));
        Assert.Empty(bed.Events("level_restart", mark));
        Assert.Empty(bed.Start.Errors);
    }

    [Theory]
    [InlineData(ABTestMode.B, "UIGameFailView", 0)]
    [InlineData(ABTestMode.A, "UIGameRetryView", 1)]
    [InlineData(ABTestMode.C, "UIGameRetryView", 1)]
    public void A_bomb_brings_one_dialog_whose_retry_costs_by_mode_and_whose_close_goes_home(ABTestMode mode, string dialog, int heartCost)
    {
        using var bed = new RoadBed();
        bed.ReachHomeInMode(mode, passedLevels: BombLevel - 1);
        var game = bed.WaitLevel(BombLevel);
        var mark = bed.Events().Count;
        var (hearts, coins) = (bed.SavedItem(ItemIDs.Heart), bed.SavedItem(ItemIDs.Coin));

        // no time-out offer after a bomb, and in mode B no retry dialog either
        bed.FirstMove(BombLevel);
        var lost = bed.Board.CurrBoard!.boardData;
        bed.RunOutOfTime();
        var fail = Shown(bed, dialog);
        bed.Frames(60);
        Assert.Equal([dialog], bed.UI.OpenViews.Select(v => v.GetType().Name).Where(FailDialogs.Contains));
        Assert.Equal(LevelFailReason.Bomb, game.LastFailReason);
        bed.Start.Tap(fail, "BtnConfirm");
        bed.Gone(fail);
        Assert.Same(game, bed.WaitLevel(BombLevel));
        Assert.Equal((hearts - heartCost, coins), (bed.SavedItem(ItemIDs.Heart), bed.SavedItem(ItemIDs.Coin)));
        Assert.Equal("bomb", Assert.Single(bed.Events("level_fail", mark)).Value<string>("fail_reason"));
        Assert.Equal("fail", Assert.Single(bed.Events("level_restart", mark)).Value<string>("trigger_source"));
        Assert.Equal(Enumerable.Repeat("tool_use", heartCost), bed.Events("ResourceSpent", mark).Select(e => e.Value<string>("Reason")));
        Assert.Equal(heartCost, lost.useHeart);

        // lost again, the close button leaves the level
        mark = bed.Events().Count;
        bed.FirstMove(BombLevel);
        bed.RunOutOfTime();
        fail = Shown(bed, dialog);
        bed.Start.Tap(fail, "BtnClose");
        bed.Run(() => bed.Game is null && bed.Start.IsShown<UIHome>(), what: "home");
        Assert.Null(ViewOpener.GetOpen(dialog));
        Assert.Equal(["level_fail", "level_fail", "level_exit"], bed.Events().Skip(mark).Select(e => e.Value<string>("#event_name")).Where(n => n!.StartsWith("level_", StringComparison.Ordinal)));
        Assert.Equal(["bomb", "home"], bed.Events("level_fail", mark).Select(e => e.Value<string>("fail_reason")));
        Assert.Equal("manual", Assert.Single(bed.Events("level_exit", mark)).Value<string>("exit_reason"));
        Assert.Equal((hearts - heartCost, coins), (bed.SavedItem(ItemIDs.Heart), bed.SavedItem(ItemIDs.Coin)));
        Assert.Equal(BombLevel - 1, bed.SaveFile("DataSaveLevel").Value<int>("Level"));
        Assert.Empty(bed.Start.Errors);
    }

    private static UIView Shown(RoadBed bed, string dialog)
    {
        bed.Run(() => ViewOpener.GetOpen(dialog) is { IsShowAnimationComplete: true }, 300, dialog + " shown");
        return ViewOpener.GetOpen(dialog)!;
    }

    private static int ShippedBlocks(int level)
        => JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RepoRoot(), "Assets/BundleAssets/Data/Levels/Normal/Level_" + level + ".json")))["Blocks"]!.Count();
}
