using Quillmaze.Board;
using Quillmaze.Platform.Hosting;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>Shipped levels played through the real board with the recorded solution as pointer drags.</summary>
public sealed class PackReplayTests
{
    private readonly HostContext.Scope game = HostContext.Enter();

    /// <summary>Every tenth main level, each level that brings in a mechanic, every level with a frozen,
    /// chained or tied member in a combined group, and days spread over the year. QM_PACK_BOARD=all plays
    /// the whole pack instead (a few minutes):
    /// <c>QM_PACK_BOARD=all dotnet test tests/Game.Tests --filter FullyQualifiedName~PackReplay</c>.</summary>
    public static TheoryData<GameMode, int> Sample()
    {
        var data = new TheoryData<GameMode, int>();
        if (Environment.GetEnvironmentVariable("QM_PACK_BOARD") == "all")
        {
            foreach (var e in ShippedPack.All)
            {
                data.Add(e.Mode, e.Number);
            }

            return data;
        }

        var main = new SortedSet<int>(Enumerable.Range(0, 30).Select(i => (i * 10) + 1));
        main.UnionWith(ShippedPack.All.Where(e => e.Mode == GameMode.Level && e.Intro != null).Select(e => e.Number));
        main.Add(300);
        main.UnionWith(ShippedPack.All.Where(e => e.Mode == GameMode.Level && HoldsGroupMember(ShippedPack.Load(e))).Select(e => e.Number));
        foreach (var n in main)
        {
            data.Add(GameMode.Level, n);
        }

        foreach (var day in new[] { 1, 32, 100, 183, 250, 272, 366 })
        {
            data.Add(GameMode.Daily, day);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sample))]
    public void The_recorded_solution_wins_through_the_board(GameMode mode, int number)
    {
        var entry = ShippedPack.Get(mode, number);
        var dataDir = Path.Combine(Path.GetTempPath(), "qm-pack-" + Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions { Headless = true, DataDir = dataDir });
        try
        {
            host.Open();
            var root = GameSceneLoader.Instantiate(host)!;
            var ui = new UIGame();
            root.Initlize(ShippedPack.Load(entry), ui);
            host.Step();

            var result = new BoardSolutionPlayer(host, root).Play(entry.Moves);

            Assert.True(result.Won, entry + ": " + result.Failure);
            Assert.Equal(1, ui.SuccessCount);
            Assert.Equal(0, ui.FailCount);
        }
        finally
        {
            host.Dispose();
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static bool HoldsGroupMember(LevelData level)
        => level.Blocks.Any(b => b.Group > 0 && (b.IceUnlockNum > 0 || b.NeedKeyCount > 0 || b.NeedScissorColorTypes.Any(c => c > 0)));
}
