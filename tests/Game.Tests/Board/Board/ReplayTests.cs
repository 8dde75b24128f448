/*
 * Plays recorded move lists through a complete board and checks that the level ends in a win. Each
 * test builds a BoardHarness, hands the moves to BoardReplay.Play and then reads the outcome from
 * the harness's UI counter. The first test also checks the model, the board state and the move
 * counter.
 */
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Tests;
using Dir = Quillmaze.Rules.Rules.LevelRuntimeData.EMoveDirection;

namespace Quillmaze.Game.Tests.Board.Board;

public sealed class ReplayTests
{
    [Fact]
    public void A_recorded_solution_played_through_the_board_wins()
    {
        // Block 3 has two colours, with a left exit for 3 and a right exit for 4, so it needs two
        // moves. Block 1 carries the one key that block 2 needs, so it is played first.
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....", ".....", ".....")
            .Block(1, 0, "1", 1, with: b => b.KeyCount = 1)
            .Block(2, 1, "1", 2, with: b => b.NeedKeyCount = 1)
            .Block(0, 3, "11", new[] { 3, 4 }, move: 0)
            .Block(4, 1, "1", 5, with: b => b.IceUnlockNum = 2)
            .Exit(WallDirection.Left, 0, 0, 1, 1)
            .Exit(WallDirection.Top, 2, 0, 1, 2)
            .Exit(WallDirection.Left, 0, 3, 1, 3)
            .Exit(WallDirection.Right, 4, 3, 1, 4)
            .Exit(WallDirection.Right, 4, 1, 1, 5));

        BoardReplay.Play(h,
        [
            new MoveData { BlockNumber = 1, Type = Dir.Left },
            new MoveData { BlockNumber = 2, Type = Dir.Up },
            new MoveData { BlockNumber = 3, Type = Dir.Left },
            new MoveData { BlockNumber = 3, Type = Dir.Right },
            new MoveData { BlockNumber = 4, Type = Dir.Center },
        ]);

        Assert.Empty(h.Model.Blocks);
        Assert.Equal(GameState.GameSuccess, h.Board.gameState);
        Assert.Equal(1, h.Ui.SuccessCount);
        // Four blocks take five counted moves, because block 3 moves once for each colour.
        Assert.Equal(5, h.Board.boardData.moveBlockCount);
    }

    [Fact]
    public void The_rules_fixture_level_is_won_through_the_board()
    {
        using var h = new BoardHarness(LevelFileLoader.LoadFile(Fixtures.PathOf("Level_1.json")).Level!);
        BoardReplay.Play(h, [new MoveData { BlockNumber = 1, Type = Dir.Center }, new MoveData { BlockNumber = 2, Type = Dir.Center }]);
        Assert.Equal(1, h.Ui.SuccessCount);
    }
}
