/*
 * Checks what a freshly built board looks like before play: cell positions, camera fit, block
 * picking, materials, inner walls and the draw list. Most tests parse a small text grid, where '#'
 * marks an obstacle, build it through BoardHarness and query the board directly. Where the screen
 * band changes, the level is initialised again so that the camera is placed anew.
 */
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

public sealed class SetupTests
{
    /// <summary>
    /// Cells are 2.5 units wide and the row is centred on zero, so the column centres are -3.75,
    /// -1.25, 1.25 and 3.75. The point -2.5 lies halfway between columns 0 and 1 and gives 0, while
    /// 2.5 lies halfway between 2 and 3 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 0)]
    [InlineData(2.5f, 2)]
    [InlineData(-3.74f, 0)]
    [InlineData(3.76f, 3)]
    public void Points_map_to_the_nearest_cell_and_halfway_to_the_even_one(float x, int column)
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....").Block(0, 0, "1", 1));
        Assert.Equal(column, h.Board.GetBoardPosByWorldPos(new Vector3(x, 0, 0)).x);
        Assert.Equal(new Vector3(-3.75f, 0, 0), h.Board.GetCellCenter(0, 0));
    }

    /// <summary>
    /// Zero, negative and NaN bands must all lead to the same fit by width.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-100f)]
    [InlineData(float.NaN)]
    public void The_camera_fits_the_board_width_without_a_screen_band(float band)
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....", "....", "....", "....", "....", "....", "....").Block(0, 0, "1", 1));
        h.Ui.TrueScreenHeight = band;
        h.Root.Initlize(h.Level, h.Ui);
        var byWidth = h.Board.Camera.Position;

        // Four columns of 2.5 units make 10, plus 1.2. Asking for that size gives the same depth,
        // so the eight rows did not push the camera back.
        h.Board.PositionCameraForBoard(10f + 1.2f, 10f + 1.2f, new Vector3(0, -0.5f, 0));
        Assert.Equal(byWidth.Z, h.Board.Camera.Position.Z, 3);
        // A NaN band would otherwise spread into the camera position. The camera stays on the
        // negative Z side, so a smaller Z means further away.
        Assert.True(float.IsFinite(byWidth.Z) && byWidth.Z < 0f);

        // With a narrow band a tall board is fitted by its height: the camera moves back.
        h.Ui.TrueScreenHeight = 300f;
        h.Root.Initlize(h.Level, h.Ui);
        Assert.True(h.Board.Camera.Position.Z < byWidth.Z);
    }

    [Fact]
    public void The_board_shows_whole_and_a_block_shows_where_its_cell_is()
    {
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....", ".....", ".....", ".....", ".....").Block(4, 5, "1", 1));
        foreach (var corner in new[] { h.Board.GetCellCenter(0, 0), h.Board.GetCellCenter(4, 5) })
        {
            var s = h.Screen(corner);
            Assert.InRange(s.X, 0, 540);
            Assert.InRange(s.Y, 0, 960);
        }

        Assert.Same(h.Board.Blocks[0], h.Board.Drag.PickBlock(h.CellScreen(4, 5)));
        Assert.Null(h.Board.Drag.PickBlock(h.CellScreen(0, 0)));
    }

    [Fact]
    public void A_colour_outside_a_list_draws_the_fallback_and_colour_0_asks_for_nothing()
    {
        // Colours 42 and 99 have no entry in the block and gate lists, so both fall back. Colour 0
        // gives null instead of the fallback.
        using var h = BoardHarness.Of(TestBoard.Parse("...").Block(0, 0, "1", 42).Exit(WallDirection.Top, 1, 0, 1, 99));
        Assert.Same(BoardMaterial.Fallback, h.View(h.Block(0)).Shape!.OuterMaterial);
        Assert.Same(BoardMaterial.Fallback, h.Board.Exits[0].GateMaterial);
        Assert.Null(h.Board.GetBlockColor(0));
        Assert.Equal("Block_1_Red", h.Board.GetBlockColor(1)!.Name);
    }

    [Fact]
    public void Inner_walls_cover_only_their_region_and_floors_follow_them()
    {
        // The ring's hole is one region; the obstacle at the border is none.
        using var h = BoardHarness.Of(TestBoard.Parse("#....", ".....", ".##..", ".##..", ".....").Block(4, 4, "1", 1));
        var wall = Assert.Single(h.Board.InnerWalls);
        Assert.Equal(4, wall.Cells.Count);
        // The row comes first here, whereas GetCellCenter and Block take the column first.
        Assert.True(h.Board.IsInnerWall(2, 1));
        Assert.False(h.Board.IsInnerWall(0, 0));
        // Inner wall cells keep a floor below them, but the obstacle at the border has none.
        Assert.NotNull(h.Board.Floors![2, 1]);
        Assert.Null(h.Board.Floors[0, 0]);
        Assert.Equal(4, wall.Body!.Colliders.Count);
        Assert.All(wall.Body.Colliders, c => Assert.Equal(LevelBoardInnerWall.EdgeRadius, c.EdgeRadius));
    }

    /// <summary>
    /// The first four digits are the open sides in the order top, bottom, left, right. In the third
    /// case the tile has wall above and to its right, which gives 0110. The 0 in 1011 marks the
    /// open diagonal between those two neighbours, an inner corner.
    /// </summary>
    [Theory]
    [InlineData(new[] { "...", ".#.", "..." }, 1, 1, "ShapeGrid_1111_1111")]
    [InlineData(new[] { "....", ".##.", ".##.", "...." }, 1, 1, "ShapeGrid_1010_1111")]
    [InlineData(new[] { ".....", ".#...", ".##..", "....." }, 2, 1, "ShapeGrid_0110_1011")]
    public void Inner_wall_tiles_are_named_by_their_open_sides_and_inner_corners(string[] rows, int row, int column, string name)
    {
        var t = TestBoard.Parse(rows).Block(0, 0, "1", 1);
        using var h = BoardHarness.Of(t);
        var wall = Assert.Single(h.Board.InnerWalls);
        Assert.Equal(name, wall.TileName(row, column, out _));
        h.Frames(1);
        Assert.NotNull(wall.TileMesh(h.Board.Render!.Meshes, row, column));
    }

    [Fact]
    public void A_block_cannot_be_dragged_into_an_inner_wall()
    {
        using var h = BoardHarness.Of(TestBoard.Parse(".....", ".....", ".##..", ".##..", ".....").Block(0, 2, "1", 1));
        var a = h.Block(0);
        // The path crosses the wall to a free cell beyond it, so the block must neither enter the
        // wall nor jump over it.
        h.Drag((0, 2), (1, 2), (3, 2));
        Assert.Equal((0, 2), (a.X, a.Y));
    }

    [Fact]
    public void Every_piece_has_its_picture()
    {
        using var h = new BoardHarness(BoardLevels.Load("Demo.json"));
        h.Frames(2);
        var list = h.Board.Render!.List;
        Assert.Contains(list.Items, i => i.Mesh != null && i.Material == h.Board.GetBlockColor(1));
        Assert.Contains(list.Labels, l => l.Text == "30");
        Assert.Contains(list.Labels, l => l.Text == "2");
        // No fallback in the list means that the colours used by the level were found.
        Assert.DoesNotContain(list.Items, i => i.Material == BoardMaterial.Fallback);
        Assert.Equal(h.Board.Render.RendererCount, list.Items.Count);
    }
}
