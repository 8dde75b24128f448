using System.Numerics;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

// Turning a dragged block round a corner into an opening.
public sealed partial class BoardDrag
{
    /// <summary>Speed, in cells a second, at which a block lines up with an opening beside it.</summary>
    public const float CornerSpeed = 14f;

    /// <summary>The pull's next position, bent round a corner. When the pointer draws the block along one
    /// axis (at least half a cell, and not mostly across it) and the block, lying between two rows or
    /// columns, is stopped because only one of them is open that way, it lines up with the open one at
    /// once, so it turns into the opening instead of riding on the wall. Only free-moving blocks turn.</summary>
    private Vector2 TurnCorner(BlockRuntimeData b, Vector2 at, Vector2 goal, Vector2 next, float dt)
    {
        if (b.MoveType != LevelRuntimeData.EMoveType.Free || !b.CanMove() || board.Board?.LevelRuntime is not { } model)
        {
            return next;
        }

        var u = board.UnitSize;
        var d = goal - at;
        var fx = (at.X - ((u / 2f) - (board.TotalWidth / 2f)) - (u * (b.C - 1) / 2f)) / u;
        var fy = ((board.TotalHeight / 2f) - (u / 2f) - (u * (b.R - 1) / 2f) - at.Y) / u;
        var step = CornerSpeed * u * dt;
        if (MathF.Abs(d.Y) >= u / 2f && MathF.Abs(d.Y) >= MathF.Abs(d.X) / 2f
            && OpenSide(model, b, fx, fy, d.Y < 0 ? 1 : -1, rowsMove: true) is { } col)
        {
            next.X = Approach(at.X, BlockX(col, b.C), MathF.Max(MathF.Abs(next.X - at.X), step));
        }

        if (MathF.Abs(d.X) >= u / 2f && MathF.Abs(d.X) >= MathF.Abs(d.Y) / 2f
            && OpenSide(model, b, fy, fx, d.X > 0 ? 1 : -1, rowsMove: false) is { } row)
        {
            next.Y = Approach(at.Y, BlockY(row, b.R), MathF.Max(MathF.Abs(next.Y - at.Y), step));
        }

        return next;
    }

    /// <summary>For a block between two lines across its way (<paramref name="across"/> not whole), the one
    /// of them from which it could take its next step along its way, when just one can.</summary>
    private static int? OpenSide(LevelRuntimeData model, BlockRuntimeData b, float across, float along, int dir, bool rowsMove)
    {
        const float aligned = 0.02f;
        var lo = (int)MathF.Floor(across);
        if (across - lo < aligned || lo + 1 - across < aligned)
        {
            return null;
        }

        var here = (int)MathF.Round(along);
        var ahead = dir > 0 ? (int)MathF.Floor(along + aligned) + 1 : (int)MathF.Ceiling(along - aligned) - 1;
        bool Open(int line) => rowsMove
            ? Fits(model, b, line, here) && Fits(model, b, line, ahead)
            : Fits(model, b, here, line) && Fits(model, b, ahead, line);
        bool a = Open(lo), c = Open(lo + 1);
        return a == c ? null : a ? lo : lo + 1;
    }

    /// <summary>Whether the block's cells would all lie on free board cells with its top-left cell at (x, y).</summary>
    private static bool Fits(LevelRuntimeData model, BlockRuntimeData b, int x, int y)
    {
        if (x < 0 || y < 0 || x > model.C - b.C || y > model.R - b.R)
        {
            return false;
        }

        var cells = b.Array;
        for (var i = 0; i < b.R; i++)
        {
            for (var j = 0; j < b.C; j++)
            {
                if (cells[i, j] != 0 && (model.IsObstacle(y + i, x + j) || model.IsIsOccupiedByOtherBlock(y + i, x + j, b)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private float BlockX(int col, int cols) => (board.UnitSize / 2f) - (board.TotalWidth / 2f) + (board.UnitSize * col) + (board.UnitSize * (cols - 1) / 2f);

    private float BlockY(int row, int rows) => (board.TotalHeight / 2f) - (board.UnitSize / 2f) - (board.UnitSize * row) - (board.UnitSize * (rows - 1) / 2f);

    private static float Approach(float from, float to, float maxStep)
        => MathF.Abs(to - from) <= maxStep ? to : from + (MathF.Sign(to - from) * maxStep);
}
