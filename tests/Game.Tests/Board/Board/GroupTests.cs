/*
 * Plays pointer drags on a board five cells wide and three high and checks when blocks that share
 * a group number move together. Pair builds two one-cell blocks side by side in group 1, and tests
 * vary it with a hold, an exit or a fixed axis. Results are read from the model cells (X, Y), and
 * in places also from the scene position once the drag is released.
 */
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

public sealed class GroupTests
{
    /// <summary>
    /// The hook runs after Group is set and only on the member at (2,1), so a test can hold or
    /// restrict one member and leave the other plain.
    /// </summary>
    private static TestBoard Pair(Action<LevelData.BlockData>? second = null) => TestBoard.Parse(".....", ".....", ".....")
        .Block(1, 1, "1", 1, with: b => b.Group = 1)
        .Block(2, 1, "1", 2, with: b => { b.Group = 1; second?.Invoke(b); });

    [Fact]
    public void A_combined_group_moves_as_one_and_stays_inside_the_grid()
    {
        using var h = BoardHarness.Of(Pair());
        var (a, b) = (h.Block(0), h.Block(1));
        h.Press(1, 1);
        Assert.True(h.Board.CombineBlock!.IsActive);
        Assert.Equal(2, h.Board.CombineBlock.Blocks.Count);
        h.MoveTo(1, 2);
        Assert.Equal(((1, 2), (2, 2)), ((a.X, a.Y), (b.X, b.Y)));
        // The target lies three cells past the left edge. The left member stops at x = 0, which
        // keeps the other at x = 1.
        h.MoveTo(-3, 2, 40);
        Assert.Equal(((0, 2), (1, 2)), ((a.X, a.Y), (b.X, b.Y)));
        h.Release();

        Assert.False(h.Board.CombineBlock.IsActive);
        Assert.Equal(h.Board.GetWorldPosByBoardPos(b), h.View(b).SceneObject.Position);
        Assert.NotNull(h.View(a).RB);
    }

    public static TheoryData<string> Holds => new() { "ice", "rope", "chain" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_group_waits_while_any_member_is_held(string mechanic)
    {
        using var h = BoardHarness.Of(Pair(b =>
        {
            switch (mechanic)
            {
                case "ice": b.IceUnlockNum = 1; break;
                case "rope": b.NeedScissorColorTypes = [3]; break;
                default: b.NeedKeyCount = 1; break;
            }
        }));
        var (a, b) = (h.Block(0), h.Block(1));
        // The drag grips the free member, so a block that stays put shows that the hold on its
        // neighbour stops both.
        h.Drag((1, 1), (1, 2), (1, 0));
        Assert.Equal(((1, 1), (2, 1)), ((a.X, a.Y), (b.X, b.Y)));
    }

    [Fact]
    public void A_member_leaves_through_its_exit_and_the_rest_stays_grouped_and_is_carried_on_every_axis()
    {
        using var h = BoardHarness.Of(Pair(b => b.MoveType = 0).Exit(WallDirection.Left, 0, 1, 1, 1));
        h.Press(2, 1);
        h.MoveTo(1, 1, 40);
        Assert.Single(h.Model.Blocks);
        h.Release();
        h.Seconds(0.5f);
        // Index 0 now finds the second block, because the first has left the model.
        var rest = h.Block(0);
        Assert.Equal(2, rest.CurrColorType);
        Assert.Equal(1, rest.Group);
        Assert.Equal(h.Board.GetWorldPosByBoardPos(rest), h.View(rest).SceneObject.Position);

        // Horizontal on its own, but the solver plays a lone member as a carried group.
        h.Drag((1, 1), (1, 2));
        Assert.Equal((1, 2), (rest.X, rest.Y));
    }

    [Fact]
    public void A_grouped_block_touching_no_member_at_the_build_moves_alone_on_its_own_axis()
    {
        // The cells (0,0) and (3,2) do not touch, so the build resets the group from 1 to 0.
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....", ".....")
            .Block(0, 0, "1", 1, with: b => b.Group = 1)
            .Block(3, 2, "1", 2, move: 0, with: b => b.Group = 1));
        var lone = h.Block(1);
        Assert.Equal(0, lone.Group);

        // The pull up to (3,1) has no effect on a horizontal block. Only the step left counts,
        // which ends at (2,2).
        h.Drag((3, 2), (3, 1), (2, 1));
        Assert.False(h.Board.CombineBlock!.IsActive);
        Assert.Equal((2, 2), (lone.X, lone.Y));
    }
}
