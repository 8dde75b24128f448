/*
 * Checks the level generator at three depths: whole levels built from seeded Random instances, the
 * candidate lists for exits and blocks on small drawn boards, and the helpers for shapes,
 * placement and random draws. Generated levels are decoded so that LevelValidator can judge them
 * and LevelDataJson can turn them into text for comparison. GenerateLevel returns null when no
 * level comes out, so tests over several seeds skip those results and then require enough
 * successes.
 */
using Quillmaze.Rules.Generation;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Validation;

namespace Quillmaze.Rules.Tests.Generation;

public class GeneratorTests
{
    /// <summary>
    /// The values follow the parameters of the theory below. The 4 × 4 row alone forbids one-way
    /// blocks, so it is the one that reaches the move type check.
    /// </summary>
    public static TheoryData<int, int, int, int, int, bool> Sizes() => new()
    {
        { 4, 4, 2, 2, 2, false },
        { 6, 5, 5, 4, 3, true },
        { 8, 7, 12, 7, 5, true },
        { 9, 8, 16, 8, 6, true },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Generated_levels_keep_every_structure_rule_and_come_back_from_their_seed(int rows, int cols, int blocks, int exits, int colours, bool oneWay)
    {
        var p = new BrickflowLevelGeneratorParams { R = rows, C = cols, BlockCount = blocks, ExitCount = exits, ColorNum = colours, AllowOneWay = oneWay };
        var made = 0;
        for (var seed = 1; seed <= 12; seed++)
        {
            // Both calls get a new Random with the same seed; a shared instance would be advanced
            // by the first call and give the second one different numbers.
            var level = BrickflowLevelGenerator.GenerateLevel(p, null, new Random(seed));
            var again = BrickflowLevelGenerator.GenerateLevel(p, null, new Random(seed));
            if (level == null)
            {
                Assert.Null(again);
                continue;
            }

            made++;
            var text = LevelDataJson.Write(level.Decode());
            Assert.Equal(text, LevelDataJson.Write(again!.Decode()));
            Assert.Empty(LevelValidator.Validate(level.Decode()));
            Assert.Equal(blocks, level.Blocks.Count);
            Assert.Equal(exits, level.Exits.Count);
            // The colour number is an upper limit, while the block and exit counts above are
            // exact.
            Assert.True(level.Exits.Select(e => e.ColorType).Distinct().Count() <= colours);
            // A block needs an exit of its current colour, or it would have no way out.
            Assert.All(level.Blocks, b => Assert.Contains(level.Exits, e => e.ColorType == b.CurrColorType));
            if (!oneWay)
            {
                Assert.All(level.Blocks, b => Assert.Equal(LevelRuntimeData.EMoveType.Free, b.MoveType));
            }
        }

        // At least 6 of the 12 seeds must succeed; otherwise the loop could skip them all and
        // prove nothing.
        Assert.True(made >= 6, "too few seeds gave a level");
    }

    [Fact]
    public void Different_seeds_give_different_levels()
    {
        var p = new BrickflowLevelGeneratorParams { R = 6, C = 6, BlockCount = 6, ExitCount = 4, ColorNum = 3, AllowOneWay = true };
        var texts = Enumerable.Range(1, 8)
            .Select(s => BrickflowLevelGenerator.GenerateLevel(p, null, new Random(s)))
            .Where(l => l != null)
            .Select(l => LevelDataJson.Write(l!.Decode()))
            .ToList();
        // With all 8 levels made, 8 / 2 = 4, so at least 5 texts must differ; with none made, 0 >
        // 0 fails the test too.
        Assert.True(texts.Distinct().Count() > texts.Count / 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_colour_count_of_zero_or_less_gives_a_one_colour_level(int colours)
    {
        var p = new BrickflowLevelGeneratorParams { R = 5, C = 5, BlockCount = 3, ExitCount = 3, ColorNum = colours };

        var level = BrickflowLevelGenerator.GenerateLevel(p, null, new Random(4));

        Assert.NotNull(level);
        Assert.Single(level!.Exits.Select(e => e.ColorType).Distinct());
        Assert.Empty(LevelValidator.Validate(level.Decode()));
    }

    [Fact]
    public void An_empty_one_cell_board_gets_one_exit_on_each_side_in_four_colours()
    {
        // A 1 × 1 board has four sides, so four exits fill it, and a fifth finds no place and
        // gives null.
        var p = new BrickflowLevelGeneratorParams { R = 1, C = 1, ExitCount = 4, ColorNum = 4 };

        var level = BrickflowLevelGenerator.GenerateLevel(p, null, new Random(9))!;

        Assert.Equal(
            new[] { WallDirection.Top, WallDirection.Bottom, WallDirection.Left, WallDirection.Right },
            level.Exits.Select(e => e.WallInfos.Single().Dir).OrderBy(d => d));
        Assert.Equal(4, level.Exits.Select(e => e.ColorType).Distinct().Count());
        Assert.Null(BrickflowLevelGenerator.GenerateLevel(p with { ExitCount = 5 }, null, new Random(9)));
    }

    [Fact]
    public void Exit_candidates_lie_only_on_sides_that_face_the_edge_or_an_obstacle()
    {
        // The centre obstacle gives its neighbours wall sides; the cells beside them face free cells.
        var board = TestBoard.Parse("...", ".#.", "...").Model();
        var candidates = BrickflowLevelGenerator.GetAllPossibleExits(board, board.GetOuterWalls());

        Assert.NotEmpty(candidates);
        foreach (var c in candidates)
        {
            for (var k = 0; k < c.Length; k++)
            {
                // Top and bottom candidates extend along x, left and right ones along y, both
                // starting at (X, Y).
                var alongRow = c.WallDirection is WallDirection.Top or WallDirection.Bottom;
                int x = alongRow ? c.X + k : c.X, y = alongRow ? c.Y : c.Y + k;
                var (ny, nx) = c.WallDirection switch
                {
                    WallDirection.Top => (y - 1, x),
                    WallDirection.Bottom => (y + 1, x),
                    WallDirection.Left => (y, x - 1),
                    _ => (y, x + 1),
                };
                Assert.True(ny < 0 || nx < 0 || ny > 2 || nx > 2 || (ny == 1 && nx == 1), $"{c.WallDirection} of ({x},{y}) faces a free cell");
            }
        }

        // Cell (1, 0) faces the obstacle below it; the run stops before (2, 0), whose bottom is free.
        Assert.Equal(1, candidates.Where(c => c is { X: 1, Y: 0, WallDirection: WallDirection.Bottom }).Max(c => c.Length));
        Assert.Equal(3, candidates.Where(c => c is { X: 0, Y: 0, WallDirection: WallDirection.Top }).Max(c => c.Length));
    }

    [Fact]
    public void Exit_candidates_stop_at_a_gate_and_avoid_their_neighbours_colours()
    {
        // The gate sits on the top side of cell 2 with colour 7, which leaves cells 0 and 1 and
        // cell 3 for new top exits.
        var board = TestBoard.Parse("....").Exit(WallDirection.Top, 2, 0, 1, 7).Model();
        var top = BrickflowLevelGenerator.GetAllPossibleExits(board, board.GetOuterWalls())
            .Where(c => c.WallDirection == WallDirection.Top).ToList();

        Assert.Equal(2, top.Where(c => c.X == 0).Max(c => c.Length));
        // The run of length 2 ends at cell 1, next to the gate, and must exclude colour 7; the run
        // of length 1 ends at cell 0, with cell 1 in between.
        Assert.Contains(7, top.Single(c => c.X == 0 && c.Length == 2).ExceptColorTypes);
        Assert.DoesNotContain(7, top.Single(c => c.X == 0 && c.Length == 1).ExceptColorTypes);
        Assert.Equal(new[] { 7 }, top.Single(c => c.X == 3).ExceptColorTypes);
        Assert.DoesNotContain(top, c => c.X == 2);
    }

    [Fact]
    public void Block_candidates_follow_lanes_and_shape_limits()
    {
        // The one exit is on the left of row 0 and one cell high: row 0 is a lane for horizontal
        // blocks of colour 5, row 1 has none, and a shape two rows tall cannot pass.
        var board = TestBoard.Parse("...", "...").Exit(WallDirection.Left, 0, 0, 1, 5).Model();
        var vMap = new List<KeyValuePair<int, int>> { new(5, 1) };
        var none = new List<KeyValuePair<int, int>>();

        var all = BrickflowLevelGenerator.GetAllPossibleBlocks(board, none, vMap);
        Assert.Contains(all, c => c is { X: 2, Y: 0, MoveType: LevelRuntimeData.EMoveType.Horizontal } && c.Shape.Num == 1 && c.PossibleColorTypes.SequenceEqual(new[] { 5 }));
        Assert.DoesNotContain(all, c => c is { Y: 1, MoveType: LevelRuntimeData.EMoveType.Horizontal });
        Assert.DoesNotContain(all, c => c.MoveType == LevelRuntimeData.EMoveType.Horizontal && c.Shape.R > 1);

        var small = BrickflowLevelGenerator.GetAllPossibleBlocks(board, none, vMap, maxShapeCells: 2, allowOneWay: false);
        Assert.All(small, c => Assert.True(c.Shape.Num <= 2 && c.MoveType == LevelRuntimeData.EMoveType.Free));
    }

    [Fact]
    public void The_shape_catalogue_and_placement_test()
    {
        Assert.Equal(27, BlockShapes.Shapes.Count);
        Assert.Equal("010111010", BlockShapes.Shapes[26].Board);
        Assert.Equal((2, 3, 4), (BlockShapes.Shapes[22].R, BlockShapes.Shapes[22].C, BlockShapes.Shapes[22].Num));

        // CanPlaceAt takes the row first, then the column. Shape 2 lies flat, so at (0, 1) it
        // covers columns 1 and 2 of row 0, both free. The refusals below come from the block at
        // (0, 0), the obstacle at (1, 1), the right edge and the top edge, in that order.
        var board = TestBoard.Parse("...", ".#.").Block(0, 0, "1", 1).Model();
        var domino = BlockShapes.Shapes[2];
        Assert.True(board.CanPlaceAt(domino, 0, 1));
        Assert.False(board.CanPlaceAt(domino, 0, 0));
        Assert.False(board.CanPlaceAt(domino, 1, 0));
        Assert.False(board.CanPlaceAt(domino, 0, 2));
        Assert.False(board.CanPlaceAt(domino, -1, 0));
    }

    [Fact]
    public void RandomList_draws_distinct_entries_and_refuses_too_many()
    {
        var source = Enumerable.Range(1, 10).ToList();
        // Drawing all 10 entries must return each of them once, in whatever order; asking for 11
        // is refused instead of repeating one.
        Assert.Equal(source, BrickflowLevelGenerator.RandomList(source, 10, new Random(3)).OrderBy(x => x));
        var e = Assert.Throws<ArgumentException>(() => BrickflowLevelGenerator.RandomList(source, 11, new Random(3)));
        Assert.StartsWith("n不能大于源列表元素个数", e.Message);
    }
}
