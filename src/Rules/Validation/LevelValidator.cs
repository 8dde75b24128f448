/*
 * Checks a level record in up to three passes and gathers what is wrong as LevelRuleViolation
 * values. Validate runs CheckStructure first, then CheckValues, and CheckPlacement only when the
 * structure pass found nothing, because placement indexes the grids and lists without testing
 * them. FindFatal runs the structure pass alone and stops at its first finding. No state is kept
 * between calls and the record is only read, so the order of the passes is what a change must
 * preserve.
 */
using Quillmaze.Rules.Level;

namespace Quillmaze.Rules.Validation;

/// <summary>
/// Checks the structure of a level record. The loader rejects a file with a fatal violation (what the
/// rules model cannot hold) and reports the others; the level pack's tests require none at all.
/// </summary>
public static class LevelValidator
{
    /// <summary>Colours run from 1 to this.</summary>
    public const int PaletteSize = 10;

    /// <summary>The most rows or columns a board holds; shipped levels use fewer than ten.</summary>
    public const int MaxBoardSide = 30;

    /// <summary>Every broken rule of the record, fatal ones first.</summary>
    public static List<LevelRuleViolation> Validate(LevelData level, int paletteSize = PaletteSize)
    {
        ArgumentNullException.ThrowIfNull(level);
        var found = new List<LevelRuleViolation>();
        // The result is the first fatal violation even when a list is passed, so null means that
        // none was found. A fatal finding does not stop the value checks, and the list stays in
        // pass order, which is what puts the fatal ones first.
        var sound = CheckStructure(level, found) == null;
        CheckValues(level, found, paletteSize);
        if (sound)
        {
            CheckPlacement(level, found);
        }

        return found;
    }

    /// <summary>The first violation that the rules model cannot hold, or null.</summary>
    public static LevelRuleViolation? FindFatal(LevelData level) => CheckStructure(level, null);

    // With a sink every fatal violation is collected; without one the first is returned at once.
    private static LevelRuleViolation? CheckStructure(LevelData level, List<LevelRuleViolation>? sink)
    {
        LevelRuleViolation? first = null;
        // Records a violation and tells the caller whether to go on: true with a sink, false
        // without one. That is why the checks read "broken and not Report" and then return first.
        // The rules reported through here are the ones LevelRuleViolation.IsFatal accepts; the two
        // must stay in step, since Validate skips placement on the strength of this result.
        bool Report(LevelRule rule, string where, string message)
        {
            var v = new LevelRuleViolation(rule, where, message);
            first ??= v;
            sink?.Add(v);
            return sink != null;
        }

        // Kept for later, because a collecting run goes on after a bad size: comparisons with the
        // board are then skipped, while blocks and exits are still checked for nulls and blocks
        // for their own box.
        var sizeOk = level.R >= 1 && level.C >= 1;
        if (!sizeOk && !Report(LevelRule.BoardSize, "R, C", F($"the board needs at least one row and one column (R {level.R}, C {level.C})")))
        {
            return first;
        }

        if (level.R > MaxBoardSide || level.C > MaxBoardSide)
        {
            Report(LevelRule.BoardTooLarge, "R, C", F($"a board holds at most {MaxBoardSide} × {MaxBoardSide} cells (R {level.R}, C {level.C})"));

            // nothing below may walk a grid of that size
            return first;
        }

        // R and C have an upper bound here but not yet a lower one, so the product is taken as
        // long. When sizeOk holds it lies between 1 and 900.
        var cells = (long)level.R * level.C;
        if (sizeOk && level.Board == null && !Report(LevelRule.BoardGrid, "Board", "the board grid is missing"))
        {
            return first;
        }

        if (sizeOk && level.Board != null && level.Board.Length != cells
            && !Report(LevelRule.BoardGrid, "Board", F($"the board grid needs R × C = {cells} characters, has {level.Board.Length}")))
        {
            return first;
        }

        if (level.Blocks == null)
        {
            if (!Report(LevelRule.NullEntry, "Blocks", "the block list is null"))
            {
                return first;
            }
        }
        else
        {
            for (var i = 0; i < level.Blocks.Count; i++)
            {
                var b = level.Blocks[i];
                if (b == null)
                {
                    if (!Report(LevelRule.NullEntry, F($"Blocks[{i}]"), "the block is null"))
                    {
                        return first;
                    }

                    continue;
                }

                // A null list does not end the checks of this block in a collecting run, since the
                // box checks below do not use the lists.
                if ((b.ColorTypes == null || b.NeedScissorColorTypes == null)
                    && !Report(LevelRule.NullEntry, F($"Blocks[{i}]"), "a list of the block is null"))
                {
                    return first;
                }

                // A box without a positive size ends the checks of this block: R -2 and C -3 would
                // otherwise ask for a grid of 6 characters.
                if (b.R < 1 || b.C < 1)
                {
                    if (!Report(LevelRule.BlockSize, F($"Blocks[{i}]"), F($"the box needs at least one row and one column (R {b.R}, C {b.C})")))
                    {
                        return first;
                    }

                    continue;
                }

                // Block sizes have no upper bound at this point, so the product needs long: 65536
                // × 65536 would wrap to 0 as an int.
                var boxCells = (long)b.R * b.C;
                if ((b.B == null || b.B.Length != boxCells)
                    && !Report(LevelRule.BlockGrid, F($"Blocks[{i}].B"), b.B == null
                        ? "the cell grid is missing"
                        : F($"the cell grid needs R × C = {boxCells} characters, has {b.B.Length}")))
                {
                    return first;
                }

                // On a board with C 5, a block with X 2 and C 3 ends at 5 and fits; X 3 gives 6
                // and does not. The sums are long so that an X near int.MaxValue cannot wrap to a
                // negative number and pass.
                if (sizeOk && (b.X < 0 || b.Y < 0 || (long)b.X + b.C > level.C || (long)b.Y + b.R > level.R)
                    && !Report(LevelRule.BlockOutsideBoard, F($"Blocks[{i}]"), F($"the box at X {b.X}, Y {b.Y} of {b.R} × {b.C} cells reaches outside the {level.R} × {level.C} board")))
                {
                    return first;
                }
            }
        }

        if (level.Exits == null)
        {
            // Both modes can return here whatever Report says, because the exits are the last
            // thing checked.
            Report(LevelRule.NullEntry, "Exits", "the exit list is null");
            return first;
        }

        for (var i = 0; i < level.Exits.Count; i++)
        {
            var e = level.Exits[i];
            if (e == null || e.WallInfos == null)
            {
                if (!Report(LevelRule.NullEntry, F($"Exits[{i}]"), e == null ? "the exit is null" : "the cell list is null"))
                {
                    return first;
                }

                continue;
            }

            if (e.WallInfos.Count == 0 && !Report(LevelRule.ExitWithoutCells, F($"Exits[{i}]"), "the exit has no cells (WallInfos is empty)"))
            {
                return first;
            }

            for (var k = 0; k < e.WallInfos.Count; k++)
            {
                var w = e.WallInfos[k];
                if (w == null)
                {
                    if (!Report(LevelRule.NullEntry, F($"Exits[{i}].WallInfos[{k}]"), "the cell is null"))
                    {
                        return first;
                    }

                    continue;
                }

                if (sizeOk && (w.x < 0 || w.y < 0 || w.x >= level.C || w.y >= level.R)
                    && !Report(LevelRule.ExitCellOutsideBoard, F($"Exits[{i}].WallInfos[{k}]"), F($"cell (x {w.x}, y {w.y}) lies outside the {level.R} × {level.C} board")))
                {
                    return first;
                }
            }
        }

        return first;
    }

    /// <summary>
    /// Checks single values that the model can hold but a level should not have. It also runs on a
    /// record with fatal violations, so lists and entries are tested for null before use. Nulls are
    /// passed over without a report, as NullEntry belongs to CheckStructure.
    /// </summary>
    private static void CheckValues(LevelData level, List<LevelRuleViolation> found, int palette)
    {
        void Add(LevelRule rule, string where, string message) => found.Add(new LevelRuleViolation(rule, where, message));
        bool InPalette(int colour) => colour >= 1 && colour <= palette;

        for (var i = 0; i < (level.Blocks?.Count ?? 0); i++)
        {
            var b = level.Blocks![i];
            if (b == null)
            {
                continue;
            }

            var at = F($"Blocks[{i}]");
            if (b.MoveType is < 0 or > 2)
            {
                Add(LevelRule.UnknownMoveType, at + ".MoveType", F($"move type {b.MoveType} is none of 0 (left/right), 1 (up/down), 2 (free)"));
            }

            if (b.ColorTypes != null)
            {
                if (b.ColorTypes.Count is 0 or > 2)
                {
                    Add(LevelRule.BlockLayers, at + ".ColorTypes", F($"a block needs one or two colour layers, has {b.ColorTypes.Count}"));
                }

                // Each bad entry gets its own violation: with a palette of 10, layers 0 and 11
                // give two.
                foreach (var colour in b.ColorTypes)
                {
                    if (!InPalette(colour))
                    {
                        Add(LevelRule.ColorOutOfPalette, at + ".ColorTypes", F($"colour {colour} is outside the palette 1 to {palette}"));
                    }
                }
            }

            // Zero passes here and in the rope list below without a palette check, unlike in
            // ColorTypes, where 0 is out of the palette.
            if (b.ScissorColorType != 0 && !InPalette(b.ScissorColorType))
            {
                Add(LevelRule.ColorOutOfPalette, at + ".ScissorColorType", F($"scissor colour {b.ScissorColorType} is outside the palette 1 to {palette}"));
            }

            foreach (var rope in b.NeedScissorColorTypes ?? new List<int>())
            {
                if (rope != 0 && !InPalette(rope))
                {
                    Add(LevelRule.ColorOutOfPalette, at + ".NeedScissorColorTypes", F($"rope colour {rope} is outside the palette 1 to {palette}"));
                }
            }

            Negative(found, at, ".KeyCount", b.KeyCount);
            Negative(found, at, ".NeedKeyCount", b.NeedKeyCount);
            Negative(found, at, ".IceUnlockNum", b.IceUnlockNum);
            Negative(found, at, ".BombTime", b.BombTime);
            Negative(found, at, ".Group", b.Group);

            // Only a grid of the right length is searched, so a missing or mis-sized one, which
            // breaks BlockGrid, is not reported under this rule as well. Only '1' counts as
            // filled, as in CheckPlacement.
            if (b.B != null && b.R >= 1 && b.C >= 1 && b.B.Length == (long)b.R * b.C && !b.B.Contains('1'))
            {
                Add(LevelRule.BlockWithoutCells, at + ".B", "the block fills no cell of its box");
            }
        }

        for (var i = 0; i < (level.Exits?.Count ?? 0); i++)
        {
            var e = level.Exits![i];
            if (e == null)
            {
                continue;
            }

            var at = F($"Exits[{i}]");
            if (!InPalette(e.ColorType))
            {
                Add(LevelRule.ColorOutOfPalette, at + ".ColorType", F($"colour {e.ColorType} is outside the palette 1 to {palette}"));
            }

            Negative(found, at, ".UnlockCount", e.UnlockCount);
            if (e.DirectionType is not (0 or 1))
            {
                Add(LevelRule.DirectionTypeMismatch, at + ".DirectionType", F($"direction type {e.DirectionType} is neither 0 (top/bottom sides) nor 1 (left/right sides)"));
            }

            var walls = e.WallInfos ?? new List<LevelData.WallInfo>();
            // Limits the comparison with the sides to one report per exit: three Top cells under
            // direction type 1 give one violation, which names WallInfos[0].
            var mismatchReported = false;
            // Turns false on a null cell or an unknown side. InLine is then skipped, since it
            // reads the cells without a null test and compares their sides.
            var sidesKnown = true;
            for (var k = 0; k < walls.Count; k++)
            {
                var w = walls[k];
                if (w == null)
                {
                    sidesKnown = false;
                    continue;
                }

                var wat = F($"{at}.WallInfos[{k}].Dir");
                if (w.Dir is < WallDirection.Top or > WallDirection.Right)
                {
                    Add(LevelRule.UnknownSide, wat, F($"side {(int)w.Dir} is none of 0 (top), 1 (bottom), 2 (left), 3 (right)"));
                    sidesKnown = false;
                    continue;
                }

                var expected = w.Dir is WallDirection.Top or WallDirection.Bottom ? 0 : 1;
                // A direction type other than 0 or 1 was reported before the loop, so it is left
                // out here and an exit breaks this rule once at most.
                if (e.DirectionType is 0 or 1 && e.DirectionType != expected && !mismatchReported)
                {
                    Add(LevelRule.DirectionTypeMismatch, at + ".DirectionType", F($"direction type {e.DirectionType} does not agree with side {w.Dir} of WallInfos[{k}], which needs {expected}"));
                    mismatchReported = true;
                }
            }

            if (sidesKnown && walls.Count > 1 && !InLine(walls))
            {
                Add(LevelRule.ExitCellsNotInLine, at + ".WallInfos", "the cells must share one side and follow each other along one row (top/bottom) or column (left/right), left to right or top to bottom");
            }
        }
    }

    /// <summary>
    /// Measures each cell against the first one: cell k must lie exactly k steps further on. For
    /// Top cells starting at x 2, y 0 the list must go on with x 3, then x 4 in the same row; a
    /// gap, a repeat or the reverse order fails. Needs at least one cell and no nulls.
    /// </summary>
    private static bool InLine(List<LevelData.WallInfo> walls)
    {
        var first = walls[0];
        var alongRow = first.Dir is WallDirection.Top or WallDirection.Bottom;
        for (var k = 1; k < walls.Count; k++)
        {
            var w = walls[k];
            if (w.Dir != first.Dir)
            {
                return false;
            }

            var ok = alongRow ? w.y == first.y && w.x == first.x + k : w.x == first.x && w.y == first.y + k;
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    // Only called on a record whose structure the model can hold.
    private static void CheckPlacement(LevelData level, List<LevelRuleViolation> found)
    {
        int rows = level.R, cols = level.C;
        var board = level.Board!;
        // The grid is stored row by row: on a board with C 5, x 2 in row 1 is character 7. There
        // is no range test, and an x equal to C would read the first cell of the next row, so
        // callers must pass a cell inside the board.
        bool Obstacle(int y, int x) => board[(cols * y) + x] == '1';

        // Holds the index plus 1 of the last block that filled a cell, because 0, which a new
        // array starts with, has to mean free. Blocks[0] is stored as 1, and the message subtracts
        // 1 again.
        var owner = new int[rows, cols];
        for (var i = 0; i < level.Blocks.Count; i++)
        {
            var b = level.Blocks[i];
            var at = F($"Blocks[{i}]");
            // One report per rule and block: four cells on top of another block give one
            // BlocksOverlap, naming the first shared cell in row order. The walk still goes on, so
            // that owner gets all the filled cells of the block.
            bool onObstacle = false, overlap = false;
            for (var r = 0; r < b.R; r++)
            {
                for (var c = 0; c < b.C; c++)
                {
                    if (b.B![(b.C * r) + c] != '1')
                    {
                        continue;
                    }

                    int y = b.Y + r, x = b.X + c;
                    if (Obstacle(y, x) && !onObstacle)
                    {
                        found.Add(new LevelRuleViolation(LevelRule.BlockOnObstacle, at, F($"the block fills obstacle cell (x {x}, y {y})")));
                        onObstacle = true;
                    }

                    if (owner[y, x] != 0 && !overlap)
                    {
                        found.Add(new LevelRuleViolation(LevelRule.BlocksOverlap, at, F($"the block fills cell (x {x}, y {y}), which Blocks[{owner[y, x] - 1}] fills too")));
                        overlap = true;
                    }

                    // The later block takes the cell over, so with three blocks on one cell the
                    // third is reported against the second.
                    owner[y, x] = i + 1;
                }
            }
        }

        // Maps a cell side to the index of the exit that listed it first. The side is part of the
        // key, so two exits may use different sides of one corner cell. Entries are not
        // overwritten: a third exit on a side is reported against the first.
        var sides = new Dictionary<(int x, int y, WallDirection dir), int>();
        for (var i = 0; i < level.Exits.Count; i++)
        {
            var e = level.Exits[i];
            for (var k = 0; k < e.WallInfos.Count; k++)
            {
                var w = e.WallInfos[k];
                // CheckValues has already reported an unknown side. Skipping it here also lets the
                // last arm of the switch below stand for Right alone.
                if (w.Dir is < WallDirection.Top or > WallDirection.Right)
                {
                    continue;
                }

                var at = F($"Exits[{i}].WallInfos[{k}]");
                if (Obstacle(w.y, w.x))
                {
                    found.Add(new LevelRuleViolation(LevelRule.ExitNotOnWall, at, F($"cell (x {w.x}, y {w.y}) is an obstacle, not a free cell")));
                }
                else
                {
                    var (ny, nx) = w.Dir switch
                    {
                        WallDirection.Top => (w.y - 1, w.x),
                        WallDirection.Bottom => (w.y + 1, w.x),
                        WallDirection.Left => (w.y, w.x - 1),
                        _ => (w.y, w.x + 1),
                    };
                    // The range tests must come before Obstacle, which has none of its own. Rows
                    // count downwards: a Top side at y 0 gives ny -1 and faces the edge, while at
                    // y 3 it needs an obstacle at y 2.
                    var faces = ny < 0 || ny >= rows || nx < 0 || nx >= cols || Obstacle(ny, nx);
                    if (!faces)
                    {
                        found.Add(new LevelRuleViolation(LevelRule.ExitNotOnWall, at, F($"side {w.Dir} of cell (x {w.x}, y {w.y}) faces a free cell, not the edge or an obstacle")));
                    }
                }

                if (sides.TryGetValue((w.x, w.y, w.Dir), out var other))
                {
                    found.Add(new LevelRuleViolation(LevelRule.ExitSideShared, at, F($"side {w.Dir} of cell (x {w.x}, y {w.y}) belongs to Exits[{other}] too")));
                }
                else
                {
                    sides[(w.x, w.y, w.Dir)] = i;
                }
            }
        }
    }

    /// <summary>
    /// Zero is accepted. The member brings its own dot, so "Blocks[2]" and ".KeyCount" join to the
    /// path "Blocks[2].KeyCount".
    /// </summary>
    private static void Negative(List<LevelRuleViolation> found, string at, string member, int value)
    {
        if (value < 0)
        {
            found.Add(new LevelRuleViolation(LevelRule.NegativeCount, at + member, F($"{value} is negative")));
        }
    }

    /// <summary>
    /// Taking a FormattableString leaves the numbers unformatted until this call, so messages read
    /// the same under every culture. Interpolated text has to be passed in directly; a finished
    /// string does not fit the parameter.
    /// </summary>
    private static string F(FormattableString text) => FormattableString.Invariant(text);
}
