/*
 * Checks what is drawn over and around the blocks: chains, ropes, ice, group links and walls. The
 * key, scissor and ice tests fetch the overlay through the block's view first, then drag a block
 * out through the left exit and step time. Fetching first matters because block indexes shift once
 * a block leaves the model. The leave itself is done when the drag returns, but a chain or rope
 * that a flyer heads for changes only when the flyer lands, so the asserts around FlyerCount
 * depend on the exact waits.
 */
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

public sealed class OverlayTests
{
    [Fact]
    public void Keys_fly_to_the_chains_and_every_chained_block_redraws()
    {
        // One key counts for both chained blocks, so the first leave takes A from 2 to 1 and B
        // from 1 to 0, and the second takes A to 0.
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....", ".....")
            .Block(1, 0, "1", 1, with: b => b.KeyCount = 1)
            .Block(1, 1, "1", 1, with: b => b.KeyCount = 1)
            .Block(3, 2, "1", 2, with: b => b.NeedKeyCount = 2)
            .Block(4, 0, "1", 3, with: b => b.NeedKeyCount = 1)
            .Exit(WallDirection.Left, 0, 0, 2, 1));
        var (chainA, chainB) = (h.View(h.Block(2)).Shape!.Chain!, h.View(h.Block(3)).Shape!.Chain!);
        Assert.Equal((true, 2, true, 1), (chainA.Shown, chainA.NeedKeys, chainB.Shown, chainB.NeedKeys));
        Assert.True(h.View(h.Block(0)).Shape!.ChainKey!.Shown);

        h.Drag((1, 0), (0, 0));

        // B's chain goes once its key has arrived and opened the lock.
        Assert.Equal((true, 1, true), (chainA.Shown, chainA.NeedKeys, chainB.Shown));
        // Two chains changed but only one key flies. It goes to the chain it opens, while A has
        // already redrawn its count without waiting.
        Assert.Equal(1, h.Board.FlyerCount);
        h.Seconds(2.5f);
        Assert.False(chainB.Shown);
        Assert.Equal(0, h.Board.FlyerCount);

        h.Drag((1, 1), (0, 1));
        h.Seconds(2.5f);
        Assert.False(chainA.Shown);
        Assert.Equal(0, h.Board.FlyerCount);
    }

    [Fact]
    public void The_first_of_two_keys_shakes_the_lock_and_the_last_opens_it_before_the_chain_goes()
    {
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....", ".....")
            .Block(1, 0, "1", 1, with: b => b.KeyCount = 1)
            .Block(1, 1, "1", 1, with: b => b.KeyCount = 1)
            .Block(3, 2, "1", 2, with: b => b.NeedKeyCount = 2)
            .Exit(WallDirection.Left, 0, 0, 2, 1));
        var chain = h.View(h.Block(2)).Shape!.Chain!;

        // While the key flies the lock still shows the keys it needed.
        h.Drag((1, 0), (0, 0));
        // With a single chained block the key flies to it even though it opens nothing yet, so the
        // count stays at 2 until the landing.
        Assert.Equal(1, h.Board.FlyerCount);
        Assert.Equal((2, true), (chain.NeedKeys, chain.LabelShown));
        h.Seconds(0.4f);
        Assert.Equal((true, 1), (chain.Shown, chain.NeedKeys));
        Assert.Equal("animation", chain.suoSkeleton?.CurrentAnimation);

        // The counter hides while the lock shakes, then pops up three times its size and settles.
        Assert.False(chain.LabelShown);
        // Counts the frames from here until the label returns. If it never does, the loop gives up
        // with frames at 121, which the range check below rejects.
        var frames = 0;
        while (!chain.LabelShown && frames++ < 120)
        {
            h.Frames(1);
        }

        Assert.InRange(frames, 30, 60);
        // This is read on the first frame that shows the label, so the scale has hardly begun to
        // shrink from 3 towards 1.
        Assert.InRange(chain.LabelScale, 2.5f, 3f);
        h.Seconds(0.5f);
        Assert.Equal(1f, chain.LabelScale);

        h.Drag((1, 1), (0, 1));
        Assert.True(chain.Shown);
        h.Seconds(0.4f);
        // The last key plays a different animation from the shake, and the chain must outlast it
        // with its counter hidden.
        Assert.Equal("animation2", chain.suoSkeleton?.CurrentAnimation);
        Assert.True(chain.Shown);
        Assert.False(chain.LabelShown);

        // The chain fades out rather than vanishing in one frame.
        h.Seconds(0.9f);
        Assert.True(chain.Shown);
        Assert.InRange(chain.ChainAlpha, 0.05f, 0.95f);
        h.Seconds(1f);
        Assert.False(chain.Shown);
        Assert.Equal(0f, chain.ChainAlpha);
        // The count of keys under way must return to zero, or the chain would still be waiting for
        // a key that has landed.
        Assert.Equal(0, chain.KeysOnTheWay);
    }

    [Fact]
    public void A_scissor_cuts_its_colour_and_a_clone_without_target_fades()
    {
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....")
            .Block(1, 0, "1", 1, with: b => b.ScissorColorType = 2)
            .Block(1, 1, "1", 1, with: b => b.ScissorColorType = 5)
            .Block(3, 1, "1", 3, with: b => b.NeedScissorColorTypes = [2, 0, 3])
            .Exit(WallDirection.Left, 0, 0, 2, 1));
        var rope = h.View(h.Block(2)).Shape!.Rope!;
        // The 0 in the block's list stands for no rope and is dropped, which leaves 2 and 3 in
        // their order.
        Assert.Equal([2, 3], rope.Colors);
        Assert.True(h.View(h.Block(0)).Shape!.RopeScissor!.Shown);

        h.Drag((1, 0), (0, 0));

        // The cut rope stays tied until the scissors land on it, then its halves fall away.
        Assert.Equal([2, 3], rope.Colors);
        Assert.Equal(1, h.Board.FlyerCount);
        h.Seconds(1f);
        Assert.Equal([3], rope.Colors);
        Assert.Equal(0, h.Board.FlyerCount);
        // A cut rope leaves Colors on landing, but its falling halves stay in Cuts for CutSeconds
        // more.
        h.Seconds(LevelBoardBlockRope.CutSeconds);
        Assert.Empty(rope.Cuts);

        // No rope of colour 5 anywhere: the scissor has no target and fades where it was made, quicker than a flight.
        h.Press(1, 1);
        h.Pointer.MoveTo(h.CellScreen(0, 1));
        // Stopping on the very frame the clone appears makes the two waits of 0.2 seconds run from
        // its creation. A full drag would use up an unknown part of that time.
        Assert.True(h.Host.RunUntil(() => h.Board.FlyerCount == 1, 60));
        var clone = h.Board.Flyers[0];
        h.Seconds(0.2f);
        Assert.True(clone.SceneObject.LocalScale.X < 0.8f);
        h.Seconds(0.2f);
        Assert.Equal(0, h.Board.FlyerCount);
        Assert.Equal([3], rope.Colors);
    }

    [Fact]
    public void The_flying_scissor_clone_snips_in_its_own_colour_when_it_lands()
    {
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....")
            .Block(1, 0, "1", 1, with: b => b.ScissorColorType = 2)
            .Block(3, 1, "1", 3, with: b => b.NeedScissorColorTypes = [2])
            .Exit(WallDirection.Left, 0, 0, 2, 1));
        var source = h.View(h.Block(0)).Shape!.RopeScissor!;

        h.Drag((1, 0), (0, 0));
        var clone = Assert.Single(h.Board.Flyers);
        var snip = Assert.IsType<Quillmaze.Platform.Rendering.SkeletonAnimation>(clone.Skeleton);
        // The clone needs a skeleton of its own, since it outlives the leave of the block that
        // carried the source scissor.
        Assert.NotSame(source.ScissorSkeletonAnimation, snip);
        // The skin name ends in the scissor's colour, which is 2 here.
        Assert.Equal("jiandao2", snip.Skin);
        Assert.Null(snip.CurrentAnimation);

        Assert.True(h.Host.RunUntil(() => snip.CurrentAnimation == "animation", 60));
        // The snip plays after the landing, and the clone still counts as a flyer until it ends.
        Assert.Equal(1, h.Board.FlyerCount);
        h.Seconds(0.7f);
        Assert.Equal(0, h.Board.FlyerCount);
    }

    [Fact]
    public void A_rebuild_drops_a_snipping_scissor_clone()
    {
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....")
            .Block(1, 0, "1", 1, with: b => b.ScissorColorType = 2)
            .Block(3, 1, "1", 3, with: b => b.NeedScissorColorTypes = [2])
            .Exit(WallDirection.Left, 0, 0, 2, 1));
        h.Drag((1, 0), (0, 0));
        var snip = h.Board.Flyers[0].Skeleton!;
        // Waits for the stage after the flight, when the clone has landed and only its snip keeps
        // it alive.
        Assert.True(h.Host.RunUntil(() => snip.CurrentAnimation == "animation", 60));
        Assert.Equal(1, h.Board.FlyerCount);

        h.Root.Initlize(h.Level, h.Ui);
        Assert.Equal(0, h.Board.FlyerCount);
        // This is as long as the snip takes to finish in the test above, so a leftover ending
        // would have run by now.
        h.Seconds(0.7f);
        Assert.Equal(0, h.Board.FlyerCount);
    }

    [Fact]
    public void Group_links_join_adjacent_cells_of_different_blocks_of_one_group()
    {
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....", ".....")
            .Block(0, 0, "11", 1, with: b => b.Group = 1)
            .Block(0, 1, "11", 2, with: b => b.Group = 1)
            .Block(3, 0, "1", 3, with: b => b.Group = 2)
            .Block(4, 0, "1", 3)
            .Block(3, 2, "1", 4, with: b => b.Group = 2));
        // The two-cell blocks lie one above the other and touch in columns 0 and 1, which gives
        // two vertical links. The block at (3,0) gets none: its neighbour at (4,0) has no group,
        // and its partner at (3,2) is two rows away.
        Assert.Equal(2, h.Board.boardCombineBlockConnects.Count);
        Assert.All(h.Board.boardCombineBlockConnects, c => Assert.True(c.Vertical));
        Assert.DoesNotContain(h.Board.boardCombineBlockConnects, c => c.Material == h.Board.GetBlockColor(3));
    }

    [Fact]
    public void Ice_thaws_with_each_leave_and_breaks_into_one_piece_per_cell()
    {
        // The iced block covers three cells in an L and has two colours, 2 outside and 3 on top.
        // Its ice count of 2 matches the two blocks that can leave.
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....")
            .Block(1, 0, "1", 1).Block(1, 1, "1", 1)
            .Block(2, 0, "11/10", new[] { 2, 3 }, with: b => b.IceUnlockNum = 2)
            .Exit(WallDirection.Left, 0, 0, 2, 1));
        var view = h.View(h.Block(2));
        Assert.Same(h.Board.BlockIceColor, view.Shape!.OuterMaterial);

        h.Drag((1, 0), (0, 0));
        Assert.Equal(1, view.Shape.Ice!.Count);
        Assert.Same(h.Board.BlockIceColor, view.Shape.OuterMaterial);

        h.Drag((1, 1), (0, 1));
        Assert.False(view.Shape.Ice.Shown);
        Assert.Same(h.Board.GetBlockColor(2), view.Shape.OuterMaterial);
        Assert.Same(h.Board.GetBlockColor(3), view.Shape.TopLayerMaterial);
        // One piece for each of the three cells of the L.
        Assert.Equal(3, h.Board.blockIceBreakPool.UseList.Count);
    }

    [Theory]
    [InlineData(new[] { "." }, 4, 4)]
    [InlineData(new[] { "...", "..." }, 10, 4)]
    [InlineData(new[] { "#..", "..." }, 10, 5)]
    public void Walls_run_round_the_free_cells_with_corners(string[] rows, int walls, int corners)
    {
        // The last column of the first row is free in each case, so the block never lands on a
        // blocked cell. Walls count cell edges: a grid of 3 by 2 has 10, and blocking one corner
        // removes two edges but exposes two others. That L has five outward corners, and its
        // inward one is not counted.
        using var h = BoardHarness.Of(TestBoard.Parse(rows).Block(rows[0].Length - 1, 0, "1", 1));
        Assert.Equal(walls, h.Board.Walls.Count);
        Assert.Equal(corners, h.Board.WallCorners.Count);
    }
}
