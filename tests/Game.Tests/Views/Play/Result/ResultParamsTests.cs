using cfg;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core.Activity;
using Quillmaze.Platform.Hosting;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Views.Play.Result;

public sealed class ResultParamsTests
{
    private readonly HostContext.Scope game = HostContext.Enter();

    /// <summary>Levels 1 to 20; 10 and 15 give rewards (15 two coin entries); skin 1 up to 12, skin 2 after.</summary>
    private static TableLevel Levels()
    {
        var rows = new CfgRows();
        for (var id = 1; id <= 20; id++)
        {
            var rewards = id switch
            {
                10 => CfgRows.Rewards((ItemIDs.Coin, 50)),
                15 => CfgRows.Rewards((ItemIDs.Coin, 30), (ItemIDs.Rocket, 1), (ItemIDs.Coin, 70)),
                _ => CfgRows.Rewards(),
            };
            rows.Row(id, string.Empty, string.Empty, id <= 12 ? 1 : 2, 0, string.Empty, rewards, 0f, 0, 0);
        }

        return new TableLevel(new CfgByteReader(rows.ToBytes()));
    }

    [Theory]
    [InlineData(12, 1, 5, 0)] // 11 before; 13, 14 and the rewarded 15 after
    [InlineData(15, 4, 5, 70)] // a rewarded level after four reward-less ones; the last coin entry counts
    [InlineData(11, 0, 5, 0)] // right after a rewarded level
    [InlineData(10, 9, 10, 50)]
    [InlineData(16, 0, 5, 0)] // reward-less to the end of the table: every row to the end counts
    public void The_reward_run_and_coins_come_from_the_level_table(int level, int progress, int total, int coins)
    {
        var p = ResultFunctionTools.BuildResultParams(new UIGameParams { Level = level, Mode = GameMode.Level }, Levels());

        Assert.Equal(level, p.CurrLevelDB!.ID);
        Assert.Equal(progress, p.RewardProgress);
        Assert.Equal(total, p.RewardTotalProgress);
        Assert.Equal(coins, p.CurrGetCoin);
    }

    [Fact]
    public void The_section_holds_the_rows_of_the_won_levels_skin_in_id_order()
    {
        var p = ResultFunctionTools.BuildResultParams(new UIGameParams { Level = 12, Mode = GameMode.Level }, Levels());

        Assert.Equal(Enumerable.Range(1, 12), p.CurrSectionLevels.Select(r => r.ID));
    }

    [Fact]
    public void A_level_without_a_row_opens_with_an_empty_reward_run()
    {
        var date = new DateTime(2026, 3, 4);
        var p = ResultFunctionTools.BuildResultParams(new UIGameParams { Level = 99, Mode = GameMode.Level, Date = date }, Levels());

        Assert.Null(p.CurrLevelDB);
        Assert.Equal((99, date, 0, 0, 0), (p.Level, p.Day, p.CurrGetCoin, p.RewardProgress, p.RewardTotalProgress));
        Assert.Empty(p.CurrSectionLevels);
    }
}
