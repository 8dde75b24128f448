/*
 * Feeds random and fixture levels through loading and play to show that bad input is refused with
 * an error and that accepted input does not crash the rules. Generators draw a level, Break may
 * spoil one value in it, and the property test writes it to JSON, loads it and then runs moves, a
 * rocket split, removals and the analysis helpers on the model. A second test removes blocks from
 * fixture levels and rebuilds the board grid independently after each step to compare it with the
 * model's.
 */
using CsCheck;
using Quillmaze.Rules.Analysis;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Tests.Level;

namespace Quillmaze.Rules.Tests.Rules;

/// <summary>Whatever a level file holds, loading it answers, and what loads can be played without a crash.</summary>
public class RobustnessTests
{
    /// <summary>
    /// Draws a block that fits the board: its size is capped by rows and cols, and its corner stops
    /// at cols - c and rows - r. Cells are 1 three times in four, so holes and even blank blocks
    /// occur. Blocks are drawn without regard to each other and may overlap.
    /// </summary>
    private static Gen<LevelData.BlockData> Block(int rows, int cols) =>
        from r in Gen.Int[1, Math.Min(3, rows)]
        from c in Gen.Int[1, Math.Min(3, cols)]
        from x in Gen.Int[0, cols - c]
        from y in Gen.Int[0, rows - r]
        from cells in Gen.Char["0111"].Array[r * c]
        from colours in Gen.Int[1, 4].List[1, 2]
        from move in Gen.Int[0, 2]
        from m in Gen.Int[0, 2].Array[6]
        select new LevelData.BlockData
        {
            // Halving a draw of 0 to 2 gives 0, 0 or 1, so chains and ice each appear on about a
            // third of blocks. A rope gets colour m[3] + 1, which differs from the block's own
            // scissor colour.
            X = x,
            Y = y,
            R = r,
            C = c,
            B = new string(cells),
            ColorTypes = colours,
            MoveType = move,
            KeyCount = m[0],
            NeedKeyCount = m[1] / 2,
            IceUnlockNum = m[2] / 2,
            ScissorColorType = m[3],
            NeedScissorColorTypes = m[4] == 2 ? new List<int> { m[3] + 1 } : new List<int>(),
            Group = m[5],
            Star = m[5] == 1,
        };

    /// <summary>
    /// Directions 0 and 1 lay the exit along x, 2 and 3 along y. Walls past the board are dropped:
    /// with 3 columns, x = 2 and length 3 only the first wall stays. The starting cell is on the
    /// board, so at least one wall is left.
    /// </summary>
    private static Gen<LevelData.ExitData> Exit(int rows, int cols) =>
        from dir in Gen.Int[0, 3]
        from x in Gen.Int[0, cols - 1]
        from y in Gen.Int[0, rows - 1]
        from length in Gen.Int[1, 3]
        from colour in Gen.Int[1, 4]
        from ice in Gen.Int[0, 2]
        from star in Gen.Bool
        from gate in Gen.Bool
        select new LevelData.ExitData
        {
            DirectionType = dir < 2 ? 0 : 1,
            ColorType = colour,
            UnlockCount = ice / 2,
            Star = star,
            IronGate = gate,
            WallInfos = Enumerable.Range(0, length)
                .Select(k => new LevelData.WallInfo { x = dir < 2 ? x + k : x, y = dir < 2 ? y : y + k, Dir = (WallDirection)dir })
                .Where(w => w.x < cols && w.y < rows)
                .ToList(),
        };

    // Mostly sound levels; about a third get one breach of any kind (sizes, strings, ranges, values).
    private static readonly Gen<LevelData> Level =
        from rows in Gen.Int[1, 5]
        from cols in Gen.Int[1, 5]
        from board in Gen.Char["0001"].Array[rows * cols]
        from blocks in Block(rows, cols).List[0, 4]
        from exits in Exit(rows, cols).List[0, 4]
        from breach in Gen.Int[0, 30]
        from amount in Gen.Int[-3, 12]
        select Break(new LevelData { R = rows, C = cols, Board = new string(board), Blocks = blocks, Exits = exits }, breach, amount);

    /// <summary>
    /// Changes the level in place and returns it. Values 20 to 30 match no case, and a case whose
    /// block, exit or wall is missing does nothing, so the level then passes through as drawn. An
    /// amount may also happen to be valid.
    /// </summary>
    private static LevelData Break(LevelData level, int breach, int amount)
    {
        var b = level.Blocks.Count > 0 ? level.Blocks[0] : null;
        var e = level.Exits.Count > 0 ? level.Exits[0] : null;
        var w = e != null && e.WallInfos.Count > 0 ? e.WallInfos[0] : null;
        switch (breach)
        {
            case 0: level.R = amount; break;
            case 1: level.C = amount; break;
            // The clamp keeps the slice legal: -3 gives an empty string, 4 keeps four characters,
            // and 12 leaves a nine-cell board whole.
            case 2: level.Board = level.Board![..Math.Clamp(amount, 0, level.Board!.Length)]; break;
            case 3 when b != null: b.X = amount; break;
            case 4 when b != null: b.Y = amount; break;
            case 5 when b != null: b.R = amount; break;
            case 6 when b != null: b.C = amount; break;
            case 7 when b != null: b.B = b.B![..Math.Clamp(amount, 0, b.B!.Length)]; break;
            case 8 when b != null: b.MoveType = amount; break;
            case 9 when b != null: b.ColorTypes = new List<int> { amount }; break;
            case 10 when b != null: b.ColorTypes.Clear(); break;
            case 11 when w != null: w.x = amount; break;
            case 12 when w != null: w.y = amount; break;
            case 13 when w != null: w.Dir = (WallDirection)amount; break;
            case 14 when e != null: e.WallInfos.Clear(); break;
            case 15 when e != null: e.DirectionType = amount; break;
            case 16 when e != null: e.ColorType = amount; break;
            case 17 when b != null: b.IceUnlockNum = amount; break;
            case 18 when b != null: b.NeedScissorColorTypes = new List<int> { amount, amount }; break;
            case 19: level.Board = null; break;
        }

        return level;
    }

    /// <summary>
    /// Passing means no exception and no false return from a removal; apart from the load error,
    /// the results of play are not compared with expected values.
    /// </summary>
    [Fact]
    public void Any_level_file_loads_or_fails_and_what_loads_plays()
    {
        var loaded = 0;
        Level.Sample(level =>
        {
            var text = LevelDataJson.Write(level);
            var result = LevelFileLoader.Load("Level_random.json", text);
            var playable = result.Level;
            if (!result.IsSuccess)
            {
                Assert.NotNull(result.Error);
                // A fatal violation, or a failure without any violation, ends the sample here, as
                // there is no level to play.
                if (result.Violations.Count == 0 || result.Violations.Any(v => v.IsFatal))
                {
                    return;
                }

                // refused only for overlapping blocks, which the model itself still holds (the tools need it)
                Assert.Contains("rule BlocksOverlap failed", result.Error, StringComparison.Ordinal);
                playable = LevelDataJson.Read(text);
            }

            // CsCheck runs samples on several threads, so a plain increment could lose counts.
            Interlocked.Increment(ref loaded);
            var model = new LevelRuntimeData(playable!);
            model.Clone().Decode();
            // Walks a snapshot of the list, so the calls inside cannot disturb the enumeration.
            foreach (var b in model.Blocks.ToList())
            {
                model.TryBlockErase(b, out _);
                b.GetWalls(0, 0);
                _ = b.Hash;
            }

            // The rocket split works on a clone, which leaves the model's own blocks for the
            // removal loop below.
            var copy = model.Clone();
            if (copy.Blocks.Count > 0)
            {
                copy.SplitBlockByRocket(copy.Blocks[0], 0, 0, false);
                copy.ReleaseDetachedGroupMembers();
            }

            // Peels layers until one is left, then removes the block, so a block with colours
            // [1,2] takes two rounds. Each round shortens a colour list or the block list, which
            // ends the loop; a removal returning false would stall it, and the asserts stop that.
            while (model.Blocks.Count > 0)
            {
                var b = model.Blocks[^1];
                if (b.ColorTypes.Count > 1)
                {
                    Assert.True(model.RemoveBlockColor(b, false));
                }
                else
                {
                    Assert.True(model.RemoveBlock(b, false));
                }

                foreach (var o in model.Blocks)
                {
                    model.TryBlockErase(o, out _);
                }
            }

            EnclosedRegionFinder.FindEnclosedPerfectRegions(model.ObstacleBoard);
            SurroundedZeroAnalyzer.MergeWalls(model.GetOuterWalls());
        }, iter: 3000);

        // The draw must reach the playable road often enough to mean something.
        Assert.True(loaded > 1500, "only " + loaded + " random levels loaded");
    }

    /// <summary>
    /// Guards the incremental upkeep of GameBoard: whatever mix of layer and block removals has
    /// happened, it must equal a grid built from the remaining blocks alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelFileTests.FixtureLevels), MemberType = typeof(LevelFileTests))]
    public void Grids_agree_with_the_blocks_after_every_removal(string name)
    {
        var model = new LevelRuntimeData(LevelDataJson.Read(Fixtures.Text(name)));
        // The fixed seed repeats the same removal order on each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        while (model.Blocks.Count > 0)
        {
            var b = model.Blocks[random.Next(model.Blocks.Count)];
            if (b.ColorTypes.Count > 1)
            {
                model.RemoveBlockColor(b, false);
            }
            else
            {
                model.RemoveBlock(b, false);
            }

            // Rows come first in the grid, and a later block overwrites an earlier one on a shared
            // cell, the same precedence the model uses. Peeling a layer leaves the cells occupied.
            var expected = new int[model.R, model.C];
            foreach (var o in model.Blocks)
            {
                for (var r = 0; r < o.R; r++)
                {
                    for (var c = 0; c < o.C; c++)
                    {
                        if (o.Array[r, c] == 1)
                        {
                            expected[o.Y + r, o.X + c] = o.Number;
                        }
                    }
                }
            }

            Assert.Equal(expected, model.GameBoard);
        }
    }
}
