/*
 * Builds what surrounds the play area and what ties grouped blocks together. Exits must be placed
 * before walls, because each wall piece tests its box against the Exits list to decide whether its
 * mesh shows and whether it may form a corner. Physics must also exist by then, since InitWalls
 * adds the static colliders as well as the visible pieces. Connectors are a separate step that can
 * be repeated: UpdateGroupLink releases detached members, then InitCombineConnects rebuilds the
 * group grid and all links from the current blocks.
 */
using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Rules.Analysis;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

// The board's outline and group links: exits on the edge, wall and corner pieces round the free cells
// (leaving room for exits and inner walls), and connectors between touching members of a group.
public partial class LevelBoardType
{
    /// <summary>
    /// Needs a loaded level. The views go into Exits, which the wall tests below read.
    /// </summary>
    private void InitExits()
    {
        foreach (var e in Board!.LevelRuntime!.Exits)
        {
            var view = exitPool.Get()!;
            view.Init(this, e);
            Exits.Add(view);
        }
    }

    /// <summary>Wall pieces on every free-cell side that faces the outside or an obstacle without an exit
    /// on it, and the static colliders of the border and of the obstacle cells outside inner walls.</summary>
    private void InitWalls()
    {
        var model = Board!.LevelRuntime!;
        // Cell sides taken by an exit, keyed row first and then column, the same order in which
        // TryWall looks them up.
        var gated = new HashSet<(int, int, WallDirection)>();
        foreach (var e in model.Exits)
        {
            foreach (var w in e.WallInfos)
            {
                gated.Add((w.y, w.x, w.Dir));
            }
        }

        for (var r = 0; r < model.R; r++)
        {
            for (var c = 0; c < model.C; c++)
            {
                if (model.IsObstacle(r, c))
                {
                    continue;
                }

                // TryWall places a piece as well as answering, so all four sides are called up
                // front; calling it inside the conditions below would let short-circuiting skip
                // walls.
                var top = TryWall(model, gated, r, c, WallDirection.Top, r - 1, c);
                var bottom = TryWall(model, gated, r, c, WallDirection.Bottom, r + 1, c);
                var left = TryWall(model, gated, r, c, WallDirection.Left, r, c - 1);
                var right = TryWall(model, gated, r, c, WallDirection.Right, r, c + 1);
                var h = UnitSize / 2f;
                var centre = GetCellCenter(c, r);
                // A corner piece needs both of its sides to have answered true. A cell walled on
                // the left and top only gets one corner, at its upper left; rows grow downwards
                // while the scene's Y grows upwards.
                if (left && top)
                {
                    AddCorner(r, c, centre + new Vector3(-h, h, 0));
                }

                if (left && bottom)
                {
                    AddCorner(r, c, centre + new Vector3(-h, -h, 0));
                }

                if (right && top)
                {
                    AddCorner(r, c, centre + new Vector3(h, h, 0));
                }

                if (right && bottom)
                {
                    AddCorner(r, c, centre + new Vector3(h, -h, 0));
                }
            }
        }

        // The border is four boxes one unit thick lying just outside the board, which is centred
        // on the origin. The top and bottom boxes are two units longer than the board, so they
        // also close the four outer corners.
        var u = UnitSize;
        var body = Physics!.CreateBody(PhysicsBodyType.Static);
        float w2 = TotalWidth / 2f, h2 = TotalHeight / 2f, t = u;
        body.AddBox(new Vector2(TotalWidth + (2 * t), t), new Vector2(0, h2 + (t / 2)));
        body.AddBox(new Vector2(TotalWidth + (2 * t), t), new Vector2(0, -h2 - (t / 2)));
        body.AddBox(new Vector2(t, TotalHeight), new Vector2(-w2 - (t / 2), 0));
        body.AddBox(new Vector2(t, TotalHeight), new Vector2(w2 + (t / 2), 0));
        for (var r = 0; r < model.R; r++)
        {
            for (var c = 0; c < model.C; c++)
            {
                // Obstacles that count as inner walls get no box in this body; each other obstacle
                // blocks its full cell.
                if (model.IsObstacle(r, c) && !IsInnerWall(r, c))
                {
                    body.AddBox(new Vector2(u), BoardPlane.ToPlane(GetCellCenter(c, r)));
                }
            }
        }

        WallBody = body;
    }

    /// <summary>
    /// The row and column name the free cell the corner belongs to, while the position is the grid
    /// point at that cell's corner.
    /// </summary>
    private void AddCorner(int r, int c, Vector3 at)
    {
        var corner = wallCornerPool.Get()!;
        corner.Row = r;
        corner.Column = c;
        corner.SceneObject.LocalPosition = at;
        corner.Size = new Vector2(UnitSize * 0.22f);
        WallCorners.Add(corner);
    }

    /// <summary>
    /// Places a wall on one side of a free cell if that side needs it. The result says whether the
    /// side may form a corner, which is not the same as whether a piece was placed: a wall crossed
    /// by a perpendicular exit is placed but answers false.
    /// </summary>
    private bool TryWall(LevelRuntimeData model, HashSet<(int, int, WallDirection)> gated, int r, int c, WallDirection dir, int nr, int nc)
    {
        // Worked out first so that the grid is not asked about a neighbour beyond its edge.
        var outside = nr < 0 || nc < 0 || nr >= model.R || nc >= model.C;

        // A side against an inner wall is the inner wall's own edge.
        if ((!outside && (!model.IsObstacle(nr, nc) || IsInnerWall(nr, nc))) || gated.Contains((r, c, dir)))
        {
            // No piece here, and false also keeps corners away from this side.
            return false;
        }

        var w = wallPool.Get()!;
        w.Row = r;
        w.Column = c;
        w.Dir = dir;
        var centre = GetCellCenter(c, r);
        var h = UnitSize / 2f;
        // Walls are 0.16 of a unit thick and longer than the cell by the same amount. With a unit
        // of 1 the piece is 1.16 by 0.16, so it reaches 0.08 past each end and meets the outer
        // face of a perpendicular wall.
        var thin = UnitSize * 0.16f;
        w.SceneObject.SetParent(wallRoot, false);
        (w.SceneObject.LocalPosition, w.Size) = dir switch
        {
            WallDirection.Top => (centre + new Vector3(0, h, 0), new Vector2(UnitSize + thin, thin)),
            WallDirection.Bottom => (centre - new Vector3(0, h, 0), new Vector2(UnitSize + thin, thin)),
            WallDirection.Left => (centre - new Vector3(h, 0, 0), new Vector2(thin, UnitSize + thin)),
            _ => (centre + new Vector3(h, 0, 0), new Vector2(thin, UnitSize + thin)),
        };
        w.BoardType = this;
        // Tested once position, size and direction are set. A wall that meets an exit only has its
        // mesh hidden; it still joins Walls.
        w.MeshShown = !IsIntersectsOtherExits(w);
        Walls.Add(w);

        // A wall run through by a gate on a perpendicular side ends at the gate, not in a corner.
        return !IsCrossByOtherExits(w);
    }

    /// <summary>True when the wall's box meets the box of any exit.</summary>
    public bool IsIntersectsOtherExits(LevelBoardWall wall)
    {
        var box = wall.BodyBounds;
        foreach (var e in Exits)
        {
            if (box.Intersects(e.BodyBounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the wall's box meets the box of an exit on a side perpendicular to it.</summary>
    public bool IsCrossByOtherExits(LevelBoardWall wall)
    {
        var box = wall.BodyBounds;
        var horizontal = wall.Dir is WallDirection.Top or WallDirection.Bottom;
        foreach (var e in Exits)
        {
            var exitHorizontal = e.WallDir is WallDirection.Top or WallDirection.Bottom;
            // An exit running parallel to the wall does not count, even when the boxes meet, so a
            // gate in line with a wall leaves its corner in place.
            if (exitHorizontal != horizontal && box.Intersects(e.BodyBounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Regroups cells by group number and drops members cut off from their group.</summary>
    public void InitCombineConnects()
    {
        var model = Board?.LevelRuntime;
        if (model == null)
        {
            return;
        }

        // Built anew on each call, so cells of removed or moved blocks fall back to 0, which means
        // no group.
        GroupBoard = new int[model.R, model.C];
        foreach (var v in Blocks)
        {
            var b = v.BlockRuntimeData!;
            v.GridPosList.Clear();
            for (var i = 0; i < b.R; i++)
            {
                for (var j = 0; j < b.C; j++)
                {
                    if (b.Array[i, j] == 1)
                    {
                        // Coord takes the column first, while the grids are indexed row first.
                        v.GridPosList.Add(new Coord(b.X + j, b.Y + i));
                        // Cells past the bottom or right edge are kept in the block's own list but
                        // not written to the grid, which would throw.
                        if (b.Group > 0 && b.Y + i < model.R && b.X + j < model.C)
                        {
                            GroupBoard[b.Y + i, b.X + j] = b.Group;
                        }
                    }
                }
            }
        }

        // Old links go back to the pool before new ones are taken from it.
        LevelBoardCombineBlockConnectPool.RecycleAll();
        boardCombineBlockConnects.Clear();
        for (var i = 0; i < model.R; i++)
        {
            for (var j = 0; j < model.C; j++)
            {
                var g = GroupBoard[i, j];
                if (g <= 0)
                {
                    continue;
                }

                // Looking only down and right visits each touching pair once. The block numbers
                // must differ, so no link appears inside one block: with group 3 at (0,0) and
                // (1,0) and blocks 4 and 5 there, row 0 makes one vertical link. Blocks touching
                // along two cells get two links.
                if (i + 1 < model.R && GroupBoard[i + 1, j] == g && model.GameBoard[i, j] != model.GameBoard[i + 1, j])
                {
                    Connect(model.GameBoard[i, j], model.GameBoard[i + 1, j], i, j, true);
                }

                if (j + 1 < model.C && GroupBoard[i, j + 1] == g && model.GameBoard[i, j] != model.GameBoard[i, j + 1])
                {
                    Connect(model.GameBoard[i, j], model.GameBoard[i, j + 1], i, j, false);
                }
            }
        }
    }

    /// <summary>
    /// The first number is the upper or left block, and the link is attached to it.
    /// </summary>
    private void Connect(int a, int b, int row, int col, bool vertical)
    {
        LevelBoardBlock? va = null, vb = null;
        foreach (var v in Blocks)
        {
            var n = v.BlockRuntimeData?.Number ?? 0;
            va = n == a ? v : va;
            vb = n == b ? v : vb;
        }

        // Without the first block there is nothing to attach to, and the check comes before Get so
        // that no link is taken from the pool in vain. A missing second block is tolerated.
        if (va == null || LevelBoardCombineBlockConnectPool.Get() is not { } link)
        {
            return;
        }

        // How far the block now stands from its grid place; added below so that the link fits a
        // block that is not resting on its cells.
        var offset = va.SceneObject.Position - GetWorldPosByBoardPos(va.BlockRuntimeData!);
        var c = GetCellCenter(col, row);
        link.SceneObject.SetParent(va.SceneObject, false);
        link.Vertical = vertical;
        link.SceneObject.Position = (vertical ? new Vector3(c.X, c.Y - 1.25f, -1.25f) : new Vector3(c.X + 1.25f, c.Y, -1.25f)) + offset;
        link.Show(va.Shape, vb?.Shape);
        boardCombineBlockConnects.Add(link);
    }

    /// <summary>Looks at the groups again after a removal or a split.</summary>
    public void UpdateGroupLink()
    {
        // Must come first, because the rebuild reads each block's group number.
        Board?.LevelRuntime?.ReleaseDetachedGroupMembers();
        InitCombineConnects();
    }
}
