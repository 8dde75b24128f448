using Quillmaze.Rules.Analysis;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Generation;

/// <summary>
/// Level-design tool: builds a random level in the rules model from a few numbers: first exits along the
/// board's walls, then blocks that have an exit of their colour in their lane (or, moving freely, an exit
/// of their colour long enough). Generated levels hold plain blocks of one colour and plain exits; the
/// level pack adds the mechanics. Every random choice comes from the <see cref="Random"/> handed in, so a
/// seed gives the same level again.
/// </summary>
public static class BrickflowLevelGenerator
{
    public const int PaletteSize = 10;

    /// <summary>A new level, or null when at some step no candidate is left.</summary>
    public static LevelRuntimeData? GenerateLevel(BrickflowLevelGeneratorParams jamLevelGeneratorParams, LevelRuntimeData? source, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var p = jamLevelGeneratorParams;
        LevelRuntimeData model;
        if (p.IsGenerateWidthBoardState && source != null)
        {
            model = source.Clone();
            model.Blocks.Clear();
            model.UpdateGameBoard();
        }
        else
        {
            if (p.R < 1 || p.C < 1)
            {
                return null;
            }

            model = new LevelRuntimeData(p.R, p.C);
        }

        // A level needs at least one colour: an empty colour pool would leave nothing to draw from.
        var colours = RandomList(Enumerable.Range(1, PaletteSize).ToList(), Math.Max(1, p.ColorNum), random);
        var pool = new List<int>(colours);
        var walls = SurroundedZeroAnalyzer.AnalyzeBoardAndGetAllWalls(model.ObstacleBoard);

        while (model.Exits.Count < p.ExitCount)
        {
            var candidates = GetAllPossibleExits(model, walls);
            if (candidates.Count == 0)
            {
                return null;
            }

            var pick = candidates[random.Next(candidates.Count)];
            var exit = new ExitRuntimeData
            {
                DirectionType = pick.WallDirection is WallDirection.Top or WallDirection.Bottom
                    ? LevelRuntimeData.EDirectionType.Horizontal
                    : LevelRuntimeData.EDirectionType.Vertical,
                HasUnlockIronGate = true,
            };
            for (var k = 0; k < pick.Length; k++)
            {
                var alongRow = exit.DirectionType == LevelRuntimeData.EDirectionType.Horizontal;
                exit.WallInfos.Add(new LevelData.WallInfo
                {
                    x = alongRow ? pick.X + k : pick.X,
                    y = alongRow ? pick.Y : pick.Y + k,
                    Dir = pick.WallDirection,
                });
            }

            pool.RemoveAll(pick.ExceptColorTypes.Contains);
            if (pool.Count == 0)
            {
                pool.AddRange(colours);
            }

            var colour = pool[random.Next(pool.Count)];
            pool.Remove(colour);
            exit.ColorType = colour;
            model.AddExitByEditor(exit);
        }

        var horizontal = new Dictionary<int, int>();
        var vertical = new Dictionary<int, int>();
        var hOrder = new List<int>();
        var vOrder = new List<int>();
        foreach (var e in model.Exits)
        {
            var (map, order) = e.DirectionType == LevelRuntimeData.EDirectionType.Horizontal ? (horizontal, hOrder) : (vertical, vOrder);
            if (!map.TryGetValue(e.ColorType, out var longest))
            {
                order.Add(e.ColorType);
                longest = 0;
            }

            map[e.ColorType] = Math.Max(longest, e.Length);
        }

        var hMap = hOrder.Select(c => new KeyValuePair<int, int>(c, horizontal[c])).ToList();
        var vMap = vOrder.Select(c => new KeyValuePair<int, int>(c, vertical[c])).ToList();
        while (model.Blocks.Count < p.BlockCount)
        {
            var candidates = GetAllPossibleBlocks(model, hMap, vMap, p.MaxShapeCells, p.AllowOneWay);
            if (candidates.Count == 0)
            {
                return null;
            }

            var pick = candidates[random.Next(candidates.Count)];
            var colour = pick.PossibleColorTypes[random.Next(pick.PossibleColorTypes.Count)];
            model.AddGameBlockByEditor(new BlockRuntimeData
            {
                X = pick.X,
                Y = pick.Y,
                R = pick.Shape.R,
                C = pick.Shape.C,
                Array = pick.Shape.Array,
                MoveType = pick.MoveType,
                ColorTypes = new List<int> { colour },
            });
        }

        return model;
    }

    /// <summary>
    /// Exit candidates along the wall cells: from each wall cell and side without a gate, runs of 1 to 3
    /// cells to the right (top and bottom sides) or downward (left and right sides). A run stops before a
    /// cell whose side holds a gate or does not face the board's edge or an obstacle, so an exit never
    /// stands between two free cells.
    /// </summary>
    public static List<BrickflowLevelExitPossibleData> GetAllPossibleExits(LevelRuntimeData levelRuntimeData, List<SurroundedZeroAnalyzer.WallInfo> wallInfos)
    {
        var m = levelRuntimeData;
        var found = new List<BrickflowLevelExitPossibleData>();
        foreach (var wall in wallInfos)
        {
            int x = wall.Pos.x, y = wall.Pos.y;
            foreach (var side in wall.Directions)
            {
                if (GateColour(m, y, x, side) != 0)
                {
                    continue;
                }

                var alongRow = side is WallDirection.Top or WallDirection.Bottom;
                var run = 0;
                while (run < 3)
                {
                    int cx = alongRow ? x + run : x, cy = alongRow ? y : y + run;
                    if (cx >= m.C || cy >= m.R || m.ObstacleBoard[cy, cx] == 1 || !FacesWall(m, cy, cx, side) || GateColour(m, cy, cx, side) != 0)
                    {
                        break;
                    }

                    run++;
                }

                for (var length = 1; length <= run; length++)
                {
                    var candidate = new BrickflowLevelExitPossibleData { X = x, Y = y, Length = length, WallDirection = side };
                    int bx = alongRow ? x - 1 : x, by = alongRow ? y : y - 1;
                    if (bx >= 0 && by >= 0 && GateColour(m, by, bx, side) is > 0 and var before)
                    {
                        candidate.ExceptColorTypes.Add(before);
                    }

                    int ax = alongRow ? x + length : x, ay = alongRow ? y : y + length;
                    if (length == run && ax < m.C && ay < m.R && GateColour(m, ay, ax, side) is > 0 and var after)
                    {
                        candidate.ExceptColorTypes.Add(after);
                    }

                    found.Add(candidate);
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Block candidates: every catalogue shape (up to <paramref name="maxShapeCells"/> cells, 0 for all) at every
    /// place it fits, as a left/right mover when a left or right gate of a colour lies in line with every
    /// row of it, an up/down mover likewise for top and bottom gates (both only when
    /// <paramref name="allowOneWay"/>), and a free mover for every colour whose longest exit is long enough.
    /// </summary>
    public static List<BrickflowLevelBlockPossibleData> GetAllPossibleBlocks(
        LevelRuntimeData levelRuntimeData,
        List<KeyValuePair<int, int>> MaxHExitLengthOfColorTypes,
        List<KeyValuePair<int, int>> MaxVExitLengthOfColorTypes,
        int maxShapeCells = 0,
        bool allowOneWay = true)
    {
        var m = levelRuntimeData;
        var found = new List<BrickflowLevelBlockPossibleData>();
        foreach (var shape in BlockShapes.Shapes)
        {
            if (maxShapeCells > 0 && shape.Num > maxShapeCells)
            {
                continue;
            }

            for (var i = 0; i < m.R; i++)
            {
                for (var j = 0; j < m.C; j++)
                {
                    if (!m.CanPlaceAt(shape, i, j))
                    {
                        continue;
                    }

                    if (allowOneWay)
                    {
                        var h = new List<int>();
                        foreach (var (colour, longest) in MaxVExitLengthOfColorTypes)
                        {
                            if (longest >= shape.R && HasRowLane(m, shape, i, j, colour))
                            {
                                h.Add(colour);
                            }
                        }

                        if (h.Count > 0)
                        {
                            found.Add(new BrickflowLevelBlockPossibleData(shape, LevelRuntimeData.EMoveType.Horizontal, j, i, h));
                        }

                        var v = new List<int>();
                        foreach (var (colour, longest) in MaxHExitLengthOfColorTypes)
                        {
                            if (longest >= shape.C && HasColumnLane(m, shape, i, j, colour))
                            {
                                v.Add(colour);
                            }
                        }

                        if (v.Count > 0)
                        {
                            found.Add(new BrickflowLevelBlockPossibleData(shape, LevelRuntimeData.EMoveType.Vertical, j, i, v));
                        }
                    }

                    var free = new List<int>();
                    foreach (var (colour, longest) in MaxVExitLengthOfColorTypes)
                    {
                        if (longest >= shape.R)
                        {
                            free.Add(colour);
                        }
                    }

                    foreach (var (colour, longest) in MaxHExitLengthOfColorTypes)
                    {
                        if (longest >= shape.C && !free.Contains(colour))
                        {
                            free.Add(colour);
                        }
                    }

                    if (free.Count > 0)
                    {
                        found.Add(new BrickflowLevelBlockPossibleData(shape, LevelRuntimeData.EMoveType.Free, j, i, free));
                    }
                }
            }
        }

        return found;
    }

    /// <summary>n distinct entries of <paramref name="source"/> in random order.</summary>
    public static List<int> RandomList(List<int> source, int n, Random random)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(random);
        if (n > source.Count)
        {
            throw new ArgumentException("n不能大于源列表元素个数", nameof(n));
        }

        var copy = new List<int>(source);
        for (var k = 0; k < n; k++)
        {
            var pick = k + random.Next(copy.Count - k);
            (copy[k], copy[pick]) = (copy[pick], copy[k]);
        }

        return copy.GetRange(0, Math.Max(0, n));
    }

    private static bool HasRowLane(LevelRuntimeData m, BlockShape shape, int i, int j, int colour)
    {
        for (var col = j; col >= 0; col--)
        {
            if (AllRows(m, shape, i, row => m.GateGrids[row, col].LeftColor == colour))
            {
                return true;
            }
        }

        for (var col = j + shape.C - 1; col < m.C; col++)
        {
            if (AllRows(m, shape, i, row => m.GateGrids[row, col].RightColor == colour))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasColumnLane(LevelRuntimeData m, BlockShape shape, int i, int j, int colour)
    {
        for (var row = i; row >= 0; row--)
        {
            if (AllColumns(shape, j, col => m.GateGrids[row, col].TopColor == colour))
            {
                return true;
            }
        }

        for (var row = i + shape.R - 1; row < m.R; row++)
        {
            if (AllColumns(shape, j, col => m.GateGrids[row, col].BottomColor == colour))
            {
                return true;
            }
        }

        return false;
    }

    private static bool AllRows(LevelRuntimeData m, BlockShape shape, int i, Func<int, bool> test)
    {
        for (var row = i; row < i + shape.R; row++)
        {
            if (row >= m.R || !test(row))
            {
                return false;
            }
        }

        return true;
    }

    private static bool AllColumns(BlockShape shape, int j, Func<int, bool> test)
    {
        for (var col = j; col < j + shape.C; col++)
        {
            if (!test(col))
            {
                return false;
            }
        }

        return true;
    }

    private static bool FacesWall(LevelRuntimeData m, int y, int x, WallDirection side)
    {
        var (ny, nx) = side switch
        {
            WallDirection.Top => (y - 1, x),
            WallDirection.Bottom => (y + 1, x),
            WallDirection.Left => (y, x - 1),
            _ => (y, x + 1),
        };
        return ny < 0 || nx < 0 || ny >= m.R || nx >= m.C || m.ObstacleBoard[ny, nx] == 1;
    }

    private static int GateColour(LevelRuntimeData m, int y, int x, WallDirection side)
    {
        var g = m.GateGrids[y, x];
        return side switch
        {
            WallDirection.Top => g.TopColor,
            WallDirection.Bottom => g.BottomColor,
            WallDirection.Left => g.LeftColor,
            _ => g.RightColor,
        };
    }
}
