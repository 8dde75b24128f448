/*
 * Checks the timing of cut ropes and of iron gate bars against the model, which changes earlier
 * than the picture does. Each test drags a block into an exit, then steps frames and compares rope
 * colours, running cuts, sparks and drawn meshes at chosen moments. The rebuild test restarts the
 * level in the middle of a cut and looks for leftovers.
 */
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

public sealed class RopeCutTests
{
    // A colour-2 scissor block at the left exit, two blocks tied with colour-2 ropes on the right.
    private static TestBoard Level() => TestBoard.Parse(".....", ".....", ".....")
        .Block(1, 0, "1", 1, with: b => b.ScissorColorType = 2)
        .Block(2, 1, "11", 3, with: b => b.NeedScissorColorTypes = [4, 2])
        .Block(2, 2, "11", 4, with: b => b.NeedScissorColorTypes = [2])
        .Exit(WallDirection.Left, 0, 0, 1, 1);

    /// <summary>
    /// Reads the render list, so a frame has to be drawn after a change before the count reflects
    /// it. Items without a mesh are passed over.
    /// </summary>
    private static int RopeHalves(BoardHarness h) => h.Board.Render!.List.Items.Count(i => i.Mesh?.Name.StartsWith("Prop_RopeHalf", StringComparison.Ordinal) == true);

    [Fact]
    public void Every_cut_rope_parts_the_flown_to_one_when_its_scissors_land()
    {
        using var h = BoardHarness.Of(Level());
        var first = h.View(h.Block(1)).Shape!.Rope!;
        var second = h.View(h.Block(2)).Shape!.Rope!;

        h.Drag((1, 0), (0, 0));

        // The model cut both; the rope the scissors fly to holds until they land, the other parts at once.
        var flown = h.Board.Flyers.Count == 1 ? (first.ScissorsOnTheWay == 1 ? first : second) : null;
        // A null here means that the number of flyers was not exactly one, and the checks below
        // would then have no rope to compare.
        Assert.NotNull(flown);
        var other = flown == first ? second : first;
        Assert.Contains(2, flown.Colors);
        // Eight frames are enough for the other rope to lose colour 2 but too few for the scissors
        // to land, so both states can be seen at once.
        h.Frames(8);
        Assert.DoesNotContain(2, other.Colors);
        Assert.Single(other.Cuts);
        Assert.Contains(2, flown.Colors);

        Assert.True(h.Host.RunUntil(() => flown.Cuts.Count == 1, 60));
        Assert.DoesNotContain(2, flown.Colors);
        h.Frames(1);
        Assert.True(RopeHalves(h) >= 2);
        Assert.True(h.Board.Render!.SparkCount > 0);

        // Waits slightly longer than a cut lasts, so both cuts have ended.
        h.Seconds(LevelBoardBlockRope.CutSeconds + 0.2f);
        Assert.Empty(first.Cuts);
        Assert.Empty(second.Cuts);
        // The first rope needed 4 and 2, so 4 is left and it stays. The second needed only 2, so
        // nothing holds it and it is hidden.
        Assert.Equal([4], first.Colors);
        Assert.False(second.Shown);
        Assert.Equal(0, RopeHalves(h));
    }

    [Fact]
    public void A_rebuild_kills_a_cut_under_way_and_the_picture_does_not_grow()
    {
        using var h = BoardHarness.Of(Level());
        h.Frames(2);
        // Taken before any cut. Each round compares against it, so renderers left behind by a
        // rebuild would add up and show.
        var pictures = h.Board.Render!.RendererCount;
        for (var round = 0; round < 3; round++)
        {
            h.Drag((1, 0), (0, 0));
            // The rebuild has to hit a cut that is already running, otherwise the checks below
            // would prove nothing.
            Assert.True(h.Host.RunUntil(() => h.Board.Blocks.Any(b => b.Shape?.Rope?.Cuts.Count > 0), 60));
            h.Root.Initlize(h.Level, h.Ui);
            h.Frames(2);

            // Nothing of the cut survives, and no late callback brings it back.
            Assert.Equal(0, h.Board.Effects.LiveCount);
            Assert.Equal(0, h.Board.Render.SparkCount);
            h.Seconds(1.5f);
            Assert.All(h.Board.Blocks, b => Assert.Empty(b.Shape!.Rope!.Cuts));
            Assert.Equal([4, 2], h.View(h.Block(1)).Shape!.Rope!.Colors);
            Assert.Equal(0, RopeHalves(h));
            Assert.Equal(0, h.Board.FlyerCount);
            Assert.Equal(pictures, h.Board.Render.RendererCount);
        }
    }

    [Fact]
    public void Iron_gate_bars_sink_as_the_gate_opens()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....")
            .Block(2, 0, "1", 1)
            .Exit(WallDirection.Left, 0, 0, 1, 1)
            .Exit(WallDirection.Right, 3, 1, 1, 2, e => e.IronGate = true));
        var gate = h.Board.Exits[1];
        Assert.Equal(1f, gate.BarScale);

        h.Drag((2, 0), (1, 0), (0, 0));
        // The gate opens in the model with the drag, while its bars wait for the exit to swallow
        // the block.
        Assert.True(gate.IsGateOpen);

        // The bars answer when the plain exit has swallowed the block.
        Assert.True(h.Host.RunUntil(() => h.Board.Exits[0].BreakCount == 1, 60));
        Assert.Equal(1f, gate.BarScale);
        h.Frames(3);
        // Three frames in, the bars must have started to move without passing their end scale.
        Assert.InRange(gate.BarScale, LevelBoardExit.OpenBarScale, 0.99f);
        h.Seconds(0.4f);
        Assert.Equal(LevelBoardExit.OpenBarScale, gate.BarScale, 3);
    }
}
