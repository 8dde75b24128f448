/*
 * Turns points in the world into screen positions and checks which block a press there reaches.
 * The test over shipped levels asks PickBlock directly for each point that SurfacePoints yields,
 * while the other two click the pointer and step the host, so they also cover the drag state, the
 * clock and the UI on top. The points come from the default ShapeMeshOptions and
 * BoardDrag.BlockTop, so they are right only while the blocks are drawn with those same values.
 */
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Platform.Rendering;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>A press lands on the block the player sees under the finger: on the seams between its cells,
/// on its rounded top edges and on its near sides, and a quick tap counts as a touch.</summary>
public sealed class PickTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 7, 12, 20, 35, 60, 100, 150, 220, 300 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_seam_bevel_and_near_side_of_every_block_picks_that_block(int level)
    {
        using var h = new BoardHarness(ShippedPack.Load(ShippedPack.Get(GameMode.Level, level)));
        // Misses are gathered over the whole level, so one failure lists every bad point. Picking
        // nothing counts as a miss too.
        var misses = new List<string>();
        foreach (var view in h.Board.Blocks)
        {
            foreach (var (what, point) in SurfacePoints(h.Board, view))
            {
                var picked = h.Board.Drag.PickBlock(h.Screen(point));
                if (picked != view)
                {
                    var b = view.BlockRuntimeData!;
                    misses.Add($"block at ({b.X},{b.Y}) {b.R}x{b.C} {what} {point}: got {(picked?.BlockRuntimeData is { } p ? $"({p.X},{p.Y})" : "none")}");
                }
            }
        }

        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    [Fact]
    public void A_quick_tap_on_the_seam_of_a_two_cell_block_picks_it_up_and_starts_the_clock()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....").Block(1, 0, "11", 1));
        var view = h.Board.Blocks[0];
        // The block covers (1,0) and (2,0), so half a unit right of the first centre is their
        // shared seam. Height above the board is negative z.
        var seam = h.Board.GetCellCenter(1, 0) + new Vector3(h.Board.UnitSize / 2f, 0, -BoardDrag.BlockTop);

        h.Pointer.Click(h.Screen(seam));
        // The click presses and releases at once, yet the pick-up must show after this step and
        // the drop only after the next.
        h.Host.Step();
        Assert.Same(view, h.Board.DragBlock);
        Assert.Equal(GameState.Runtime, h.Board.gameState);
        h.Host.Step();

        Assert.Null(h.Board.DragBlock);
        // A tap counts as a move even though the block stays in its cell.
        Assert.Equal(1, h.Board.boardData.moveBlockCount);
        Assert.Equal((1, 0), (view.BlockRuntimeData!.X, view.BlockRuntimeData.Y));
    }

    [Fact]
    public void A_press_on_a_view_over_the_board_is_the_views_and_picks_no_block_beneath()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....").Block(1, 0, "1", 1));
        var ui = Quillmaze.Platform.UI.UISystem.Install(h.Host);
        var dialog = ui.CreateCanvas("Dialog", 2050);
        var dim = h.Host.World.CreateObject("Dim", dialog);
        dim.AddComponent<Quillmaze.Platform.UI.RectTransform>().Stretch();
        // The stretched image is see-through but still takes the press, so the block stays visible
        // and out of reach.
        dim.AddComponent<Quillmaze.Platform.UI.Image>().Color = new Vector4(0, 0, 0, 0.6f);
        h.Host.Step();

        h.Pointer.Click(h.CellScreen(1, 0));
        h.Frames(2);
        Assert.Equal(0, h.Board.boardData.moveBlockCount);
        Assert.Equal(GameState.Init, h.Board.gameState);

        // Once the dialog has gone the same press picks the block.
        dialog.SetActive(false);
        h.Host.Step();
        h.Pointer.Click(h.CellScreen(1, 0));
        h.Frames(2);
        Assert.Equal(1, h.Board.boardData.moveBlockCount);
    }

    /// <summary>Points on the drawn surface of a block: seams on its top face, the middle of each rounded
    /// top edge and of each near side where no other block stands in front of it.</summary>
    private static IEnumerable<(string What, Vector3 Point)> SurfacePoints(LevelBoardType board, LevelBoardBlock view)
    {
        var b = view.BlockRuntimeData!;
        var shape = view.Shape!;
        var u = board.UnitSize;
        var options = new ShapeMeshOptions();
        var top = -BoardDrag.BlockTop;
        // Distance from the cell border to the middle of the rounded edge: half the gap, then half
        // the bevel.
        var edgeIn = (options.Gap / 2f) + (options.Bevel / 2f);
        // Shape cells are offsets from the block's own cell, so X and Y are added to compare them
        // with other blocks.
        var mine = shape.Cells.Select(c => (X: b.X + c.Col, Y: b.Y + c.Row)).ToHashSet();
        var others = board.Blocks.Where(o => o != view).SelectMany(o => o.Shape!.Cells.Select(c => (o.BlockRuntimeData!.X + c.Col, o.BlockRuntimeData.Y + c.Row))).ToHashSet();
        (int Dx, int Dy, Vector3 Out)[] sides = [(1, 0, Vector3.UnitX), (-1, 0, -Vector3.UnitX), (0, 1, -Vector3.UnitY), (0, -1, Vector3.UnitY)];
        // Rows grow downwards while world y grows upwards, which is why a step of +1 in y pairs
        // with -UnitY in the sides.
        foreach (var (x, y) in mine)
        {
            var centre = board.GetCellCenter(x, y);
            foreach (var (dx, dy, outward) in sides)
            {
                var across = (x + dx, y + dy);
                // Swapping x and y of an axis vector gives one at right angles to it, which runs
                // along the border.
                var along = new Vector3(outward.Y, outward.X, 0);
                if (mine.Contains(across))
                {
                    // Three points per seam, at its middle and 0.3 of a cell to each side. Each
                    // seam comes up twice, once from either cell.
                    foreach (var t in new[] { -0.3f, 0f, 0.3f })
                    {
                        yield return ("seam", centre + (outward * (u / 2f)) + (along * (t * u)) + new Vector3(0, 0, top));
                    }
                }
                else if (!others.Contains(across))
                {
                    // Adding 0.3 of the bevel to a negative z puts the point slightly below the
                    // top face.
                    yield return ("bevel", centre + (outward * ((u / 2f) - edgeIn)) + new Vector3(0, 0, top + (options.Bevel * 0.3f)));
                    if (dy == 1)
                    {
                        // The side facing the camera.
                        yield return ("near side", centre + (outward * ((u / 2f) - (options.Gap / 2f) - 0.01f)) + new Vector3(0, 0, top / 2f));
                    }
                }
            }
        }
    }
}
