using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>
/// A combined group with one frozen, chained or tied member: the board and the solver must agree that the
/// group waits until the member is freed (here by the leave of a third block carrying the key or scissor),
/// and the solver's solution must then win move for move through the board's drags.
/// </summary>
public sealed class HeldGroupMemberTests
{
    public static TheoryData<string> Holds => new() { "ice", "rope", "chain" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void The_solver_offers_no_shift_of_a_group_with_a_held_member(string hold)
    {
        var model = Level(hold).Model();
        model.PrepareSolve();

        Assert.Equal(new[] { "3C" }, model.GetAllPossibleMoves().Select(MoveText.Format));

        var group = model.GetGroupMembers(model.Blocks[0]);
        Assert.Equal(2, group.Count);
        foreach (var d in new[] { LevelRuntimeData.EMoveDirection.Up, LevelRuntimeData.EMoveDirection.Down, LevelRuntimeData.EMoveDirection.Left, LevelRuntimeData.EMoveDirection.Right })
        {
            Assert.False(model.CanMoveGroup(group, d), hold + " " + d);
        }
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void The_board_keeps_the_group_still_and_plays_the_solvers_solution(string hold)
    {
        var level = Level(hold);
        var solved = new BrickflowLevelSolver().Search(level.Model());
        Assert.True(solved.IsSolved, hold + ": " + solved.resultType);
        Assert.Equal("3C", MoveText.Format(solved.Moves[0]));

        using var h = BoardHarness.Of(level);
        var (a, b) = (h.Block(0), h.Block(1));
        h.Drag((1, 2), (1, 3), (1, 4));
        Assert.Equal(((1, 2), (2, 2)), ((a.X, a.Y), (b.X, b.Y)));

        var played = new BoardSolutionPlayer(h.Host, h.Root).Play(solved.Moves);
        Assert.True(played.Won, hold + ": " + played.Failure);
        Assert.Equal(1, h.Ui.SuccessCount);
    }

    [Fact]
    public void A_group_with_a_member_that_is_never_freed_has_no_solution()
    {
        // The case: two members, one iced, nothing else on the board to thaw it.
        var level = TestBoard.Parse(".....", ".....", ".....", ".....", ".....")
            .Block(1, 2, "1", 1, with: b => b.Group = 1)
            .Block(2, 2, "1", 1, with: b => (b.Group, b.IceUnlockNum) = (1, 1))
            .Exit(WallDirection.Left, 0, 2, 1, 1);

        Assert.Equal(BrickflowLevelSolver.SolveResultType.NonAnswer, new BrickflowLevelSolver().Search(level.Model()).resultType);
    }

    // A group of two in row 2, its second member held; block 3 stands on its exit and frees it by leaving.
    private static TestBoard Level(string hold) => TestBoard.Parse(".....", ".....", ".....", ".....", ".....")
        .Block(1, 2, "1", 1, with: b => b.Group = 1)
        .Block(2, 2, "1", 2, with: b =>
        {
            b.Group = 1;
            switch (hold)
            {
                case "ice": b.IceUnlockNum = 1; break;
                case "rope": b.NeedScissorColorTypes = [3]; break;
                default: b.NeedKeyCount = 1; break;
            }
        })
        .Block(4, 4, "1", 3, with: b =>
        {
            if (hold == "rope")
            {
                b.ScissorColorType = 3;
            }
            else if (hold == "chain")
            {
                b.KeyCount = 1;
            }
        })
        .Exit(WallDirection.Left, 0, 2, 1, 1)
        .Exit(WallDirection.Top, 2, 0, 1, 2)
        .Exit(WallDirection.Right, 4, 4, 1, 3);
}
