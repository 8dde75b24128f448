using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>Fast flicks and pointer jumps, at every frame length from a fast screen to the longest frame
/// the clock lets through: the dragged block never sinks into a wall, an inner wall or another block, never
/// comes out beyond one, still slides along walls and still leaves through its exit.</summary>
public sealed class FastDragTests
{
    // How far (in cells) a dragged block's cells may overlap what stops it: the colliders are a little
    // smaller than the cells, and the engine lets a resting pair sink in by its slop.
    private const float Overlap = 0.08f;

    /// <summary>A board, the dragged block's top-left cell, the pointer's path in cells (one point a
    /// frame; points off the board are allowed) and the cell the block ends in, or null when it leaves.</summary>
    internal sealed record Flick(TestBoard Board, (int X, int Y) Start, (float X, float Y)[] Path, (int X, int Y)? End);

    private static readonly Dictionary<string, Func<Flick>> Flicks = new()
    {
        ["jump far past the outer wall"] = () => new(Open(5, 3).Block(0, 1, "1", 1), (0, 1), [(14, 1)], (4, 1)),
        ["flick at a block"] = () => new(Open(6, 3).Block(0, 1, "1", 1).Block(4, 1, "1", 2), (0, 1), [(1, 1), (3, 1), (9, 1)], (3, 1)),
        ["jump into a corner"] = () => new(Open(4, 4).Block(0, 0, "1", 1), (0, 0), [(12, 12)], (3, 3)),
        ["jump across an inner wall"] = () => new(InnerWall().Block(0, 2, "1", 1), (0, 2), [(4, 2)], (0, 2)),
        ["jump down onto an inner wall"] = () => new(InnerWall().Block(1, 0, "1", 1), (1, 0), [(1, 4)], (1, 1)),
        ["flick diagonally at an inner wall's corner"] = () => new(InnerWall().Block(0, 0, "1", 1), (0, 0), [(1, 1), (3, 3), (4, 4)], null),
        ["jump at an obstacle on the border"] = () => new(TestBoard.Parse("#....", ".....").Block(0, 1, "1", 1), (0, 1), [(0, -6)], (0, 1)),
        ["slide along the top wall"] = () => new(Open(6, 3).Block(0, 1, "1", 1), (0, 1), [(2, -4), (9, -4)], (5, 0)),
        ["long block flicked at a block"] = () => new(Open(6, 2).Block(0, 0, "11", 1).Block(4, 0, "1", 2), (0, 0), [(6, 0), (12, 0)], (2, 0)),
        ["group flicked into a wall"] = () => new(Open(5, 3).Block(0, 1, "1", 1, with: b => b.Group = 1).Block(1, 1, "1", 2, with: b => b.Group = 1),
            (0, 1), [(6, 1), (14, 1)], (3, 1)),
        ["flick out through the exit"] = () => new(Open(5, 3).Block(0, 1, "1", 1).Exit(WallDirection.Right, 4, 1, 1, 1), (0, 1), [(2, 1), (14, 1)], null),
    };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Flicks.Keys)
        {
            // Frames per second: a fast screen, the game's rate, slow machines, and the longest frame.
            foreach (var fps in new[] { 120, 60, 30, 15, 3 })
            {
                data.Add(name, fps);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fast_drag_never_passes_through_anything(string name, int fps)
    {
        var flick = Flicks[name]();
        using var h = new BoardHarness(flick.Board.Level, frameSeconds: 1f / fps);
        var moved = h.Model.Blocks.First(b => (b.X, b.Y) == flick.Start);
        var view = h.View(moved);
        var others = h.Model.Blocks.Where(b => b != moved && (moved.Group == 0 || b.Group != moved.Group)).ToList();
        var members = h.Board.Blocks.Where(v => v == view || (moved.Group > 0 && v.BlockRuntimeData?.Group == moved.Group)).ToList();

        h.Press(flick.Start.X, flick.Start.Y);
        Assert.True(h.Board.Drag.IsDragging, $"{name}: the drag did not start");
        var frames = 0;
        foreach (var point in flick.Path.Concat(Enumerable.Repeat(flick.Path[^1], Math.Max(8, fps))))
        {
            h.Pointer.MoveTo(h.Screen(CellPoint(h, point)));
            h.Host.Step();
            frames++;
            foreach (var m in members.Where(m => m.blockState == LevelBoardBlock.BlockState.Normal && m.BlockRuntimeData != null))
            {
                AssertClear(h, m, others, $"{name} at {fps} fps, frame {frames}");
            }
        }

        if (flick.End is { } end)
        {
            Assert.True((moved.X, moved.Y) == end, $"{name} at {fps} fps: block at ({moved.X},{moved.Y}), not {end}");
            h.Release();
            Assert.Equal(h.Board.GetWorldPosByBoardPos(moved), view.SceneObject.Position);
        }
        else if (name.Contains("exit", StringComparison.Ordinal))
        {
            Assert.DoesNotContain(moved, h.Model.Blocks);
        }
    }

    private static TestBoard Open(int columns, int rows) => TestBoard.Parse([.. Enumerable.Repeat(new string('.', columns), rows)]);

    // . . . . .
    // . . . . .
    // . # # . .
    // . # # . .
    // . . . . .
    private static TestBoard InnerWall() => TestBoard.Parse(".....", ".....", ".##..", ".##..", ".....");

    private static Vector3 CellPoint(BoardHarness h, (float X, float Y) cell)
        => h.Board.GetCellCenter(0, 0) + new Vector3(cell.X * h.Board.UnitSize, -cell.Y * h.Board.UnitSize, 0);

    /// <summary>The block's cells, where its picture stands, lie on the board and off every obstacle and
    /// every other block's cells (in cells, up to <see cref="Overlap"/>).</summary>
    private static void AssertClear(BoardHarness h, LevelBoardBlock view, List<BlockRuntimeData> others, string where)
    {
        var b = view.BlockRuntimeData!;
        var u = h.Board.UnitSize;
        var origin = h.Board.GetCellCenter(0, 0);
        var p = view.SceneObject.Position;

        // Top-left cell of the block in fractional board cells.
        var left = ((p.X - origin.X) / u) - ((b.C - 1) / 2f);
        var top = ((origin.Y - p.Y) / u) - ((b.R - 1) / 2f);
        for (var i = 0; i < b.R; i++)
        {
            for (var j = 0; j < b.C; j++)
            {
                if (b.Array[i, j] == 0)
                {
                    continue;
                }

                float x = left + j, y = top + i;
                Assert.True(x > -Overlap && y > -Overlap && x < h.Model.C - 1 + Overlap && y < h.Model.R - 1 + Overlap, $"{where}: a cell at ({x:0.00},{y:0.00}) is off the board");
                for (var r = (int)MathF.Floor(y); r <= (int)MathF.Ceiling(y); r++)
                {
                    for (var c = (int)MathF.Floor(x); c <= (int)MathF.Ceiling(x); c++)
                    {
                        var depth = MathF.Min(1f - MathF.Abs(x - c), 1f - MathF.Abs(y - r));
                        if (depth > Overlap && (Blocked(h, r, c) || others.Any(o => Covers(o, r, c))))
                        {
                            Assert.Fail($"{where}: a cell at ({x:0.00},{y:0.00}) sinks {depth:0.00} into cell ({c},{r})");
                        }
                    }
                }
            }
        }
    }

    private static bool Blocked(BoardHarness h, int row, int col)
        => row >= 0 && col >= 0 && row < h.Model.R && col < h.Model.C && h.Model.IsObstacle(row, col);

    private static bool Covers(BlockRuntimeData b, int row, int col)
    {
        int i = row - b.Y, j = col - b.X;
        return i >= 0 && j >= 0 && i < b.R && j < b.C && b.Array[i, j] != 0;
    }
}
