using System.Globalization;
using System.Numerics;
using Quillmaze.Platform.Rendering;

namespace Quillmaze.Board;

/// <summary>Builds the frame's boxes and labels from the board's pieces; the window draws them, the
/// tests and the benchmark read them.</summary>
public sealed class BoardDrawList
{
    private const float BlockDepth = 1.2f;

    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 Chain = new(0.55f, 0.57f, 0.62f, 1f);
    private static readonly Vector4 Gold = new(1f, 0.84f, 0.2f, 1f);
    private static readonly Vector4 Bomb = new(0.15f, 0.15f, 0.18f, 1f);
    private static readonly Vector4 Steel = new(0.3f, 0.32f, 0.36f, 1f);
    private static readonly Vector4 IceTint = new(0.8f, 0.93f, 1f, 0.55f);

    public List<BoardDrawItem> Items { get; } = new(1024);

    public List<BoardDrawLabel> Labels { get; } = new(32);

    private MeshCache? meshes;

    public void Build(LevelBoardType board, MeshCache? meshCache = null)
    {
        meshes = meshCache;
        Items.Clear();
        Labels.Clear();
        var u = board.UnitSize;
        if (board.Floors != null)
        {
            foreach (var f in board.Floors)
            {
                if (f != null && f.SceneObject.ActiveInHierarchy)
                {
                    var tint = ((f.Row + f.Column) & 1) == 0 ? board.FloorMat.Color : board.FloorMat.Color * new Vector4(0.94f, 0.95f, 0.97f, 1f);
                    Items.Add(new(f.SceneObject.Position + new Vector3(0, 0, 0.15f), new Vector3(u, u, 0.3f), tint));
                }
            }
        }

        foreach (var iw in board.InnerWalls)
        {
            foreach (var (row, col) in iw.Cells)
            {
                if (meshes != null && iw.TileMesh(meshes, row, col) is { } tile)
                {
                    Items.Add(new(board.GetCellCenter(col, row), Vector3.One, board.InnerWallMat.Color, Mesh: tile, Material: board.InnerWallMat));
                }
                else
                {
                    Items.Add(new(board.GetCellCenter(col, row) + new Vector3(0, 0, -0.5f), new Vector3(u, u, 1f), board.InnerWallMat.Color));
                }
            }
        }

        foreach (var w in board.Walls)
        {
            if (!w.MeshShown)
            {
                continue;
            }

            Items.Add(new(w.SceneObject.Position + new Vector3(0, 0, -0.35f), new Vector3(w.Size.X, w.Size.Y, 0.7f), board.WallMat.Color));
        }

        foreach (var w in board.WallCorners)
        {
            Items.Add(new(w.SceneObject.Position + new Vector3(0, 0, -0.4f), new Vector3(w.Size.X, w.Size.Y, 0.8f), board.WallMat.Color));
        }

        foreach (var e in board.Exits)
        {
            AddExit(board, e);
        }

        foreach (var b in board.blockPool.UseList)
        {
            if (b.Shape is { } shape && b.SceneObject.ActiveInHierarchy)
            {
                AddShape(board, shape, b);
            }
        }

        foreach (var pool in board.ShapeDictionaryPool.Values)
        {
            foreach (var s in pool.UseList)
            {
                // Leaving copies: shapes out of the pool that no block carries.
                if (s.Block == null && s.SceneObject.ActiveInHierarchy)
                {
                    AddShape(board, s, null);
                }
            }
        }

        foreach (var link in board.boardCombineBlockConnects)
        {
            if (link.SceneObject.ActiveInHierarchy)
            {
                var size = link.Vertical ? new Vector3(u * 0.45f, u * 0.5f, 0.3f) : new Vector3(u * 0.5f, u * 0.45f, 0.3f);
                Items.Add(new(link.SceneObject.Position + new Vector3(0, 0, 0.1f), size, link.Material?.Color ?? White, Material: link.Material));
            }
        }

        foreach (var f in board.Flyers)
        {
            var colour = f.Material?.Color ?? (f.Kind == "key" ? Gold : new Vector4(1f, 0.55f, 0.25f, 1f));
            var (at, scale) = f.Skeleton is { } sk ? (sk.SceneObject.LocalPosition, sk.SceneObject.LocalScale.X) : (Vector3.Zero, 1f);
            Items.Add(new(f.SceneObject.Position + at, new Vector3(0.8f) * f.SceneObject.LocalScale.X * scale, colour));
        }

        AddMarkers(board, board.rocketPool.UseList, new Vector4(1f, 0.45f, 0.2f, 1f), 0.5f);
        AddMarkers(board, board.hammerPool.UseList, new Vector4(0.95f, 0.75f, 0.3f, 1f), 0.8f);
        AddMarkers(board, board.magicPool.UseList, new Vector4(0.7f, 0.5f, 1f, 1f), 0.8f);
        foreach (var fx in board.blockIceBreakPool.UseList)
        {
            var k = fx.SceneObject.LocalScale.X;
            if (k > 0.01f)
            {
                Items.Add(new(fx.SceneObject.Position, new Vector3(1.2f * k), board.BlockIceColor.Color));
            }
        }

        foreach (var fx in board.rocketBreakEffectPool.UseList)
        {
            Items.Add(new(fx.SceneObject.Position + new Vector3(0, 0, -1.5f), new Vector3(0.6f), fx.Material?.Color ?? White));
        }
    }

    private void AddMarkers(LevelBoardType board, List<BoardMarker> markers, Vector4 color, float size)
    {
        foreach (var m in markers)
        {
            Items.Add(new(m.SceneObject.Position, new Vector3(size), color));
        }
    }

    private void AddExit(LevelBoardType board, LevelBoardExit e)
    {
        if (e.ExitRuntimeData is not { } x)
        {
            return;
        }

        var u = board.UnitSize;
        var colour = e.GateMaterial?.Color ?? BoardMaterial.Fallback.Color;
        if (!e.IsGateOpen)
        {
            colour = Steel;
        }
        else if (e.IceCount > 0)
        {
            colour = board.BlockIceColor.Color;
        }

        foreach (var w in x.WallInfos)
        {
            var c = e.SideCenter(w);
            var along = w.Dir is WallDirection.Top or WallDirection.Bottom;
            var size = along ? new Vector3(u * 0.94f, u * 0.2f, 0.9f) : new Vector3(u * 0.2f, u * 0.94f, 0.9f);
            Items.Add(new(c + new Vector3(0, 0, -0.45f), size, colour));
            if (x.Star)
            {
                Items.Add(new(c + new Vector3(0, 0, -1.0f), new Vector3(0.35f), Gold));
            }
        }

        if (e.IceCount > 0 && x.WallInfos.Count > 0)
        {
            Labels.Add(new(e.SideCenter(x.WallInfos[0]) + new Vector3(0, 0, -1.2f), e.IceCount.ToString(CultureInfo.InvariantCulture), White));
        }
    }

    private void AddShape(LevelBoardType board, LevelBoardShape shape, LevelBoardBlock? block)
    {
        var u = board.UnitSize;
        var s = shape.DrawScale;
        var origin = shape.SceneObject.Position + (shape.BodyRoot?.LocalPosition ?? Vector3.Zero);
        var outer = shape.OuterMaterial?.Color ?? BoardMaterial.Fallback.Color;
        var top = shape.TopLayerMaterial?.Color;
        var cell = u * 0.92f * s;
        if (meshes != null)
        {
            var body = meshes.GetShape(shape.Rows, shape.Columns, shape.Digits);
            if (shape.OutlineShown)
            {
                var outline = meshes.GetOrAdd("Outline_" + shape.Digits + "_" + shape.Rows, () => MeshBuilder.Footprint(ShapeKeys.Parse(shape.Rows, shape.Columns, shape.Digits), meshes.ShapeOptions, 0.25f));
                Items.Add(new(origin + new Vector3(0, 0, -0.03f), new Vector3(s), White, Mesh: outline));
            }

            Items.Add(new(origin, new Vector3(s), outer, Mesh: body, Material: shape.OuterMaterial));
            if (shape.TopLayerMaterial is { } layer)
            {
                Items.Add(new(origin + new Vector3(0, 0, -BlockDepth * s), new Vector3(0.72f * s, 0.72f * s, 0.6f * s), layer.Color, Mesh: body, Material: layer));
            }
        }

        foreach (var (row, col) in meshes == null ? shape.Cells : [])
        {
            var c = origin + new Vector3(u * s * (col - ((shape.Columns - 1) / 2f)), -u * s * (row - ((shape.Rows - 1) / 2f)), 0);
            if (shape.OutlineShown)
            {
                Items.Add(new(c + new Vector3(0, 0, -BlockDepth / 2f), new Vector3(u * 1.0f * s, u * 1.0f * s, BlockDepth * 0.9f * s), White, true));
            }

            Items.Add(new(c + new Vector3(0, 0, -BlockDepth * s / 2f), new Vector3(cell, cell, BlockDepth * s), outer));
            if (top is { } t)
            {
                Items.Add(new(c + new Vector3(0, 0, (-BlockDepth - 0.3f) * s), new Vector3(cell * 0.7f, cell * 0.7f, 0.6f * s), t));
            }
        }

        if (block == null)
        {
            return;
        }

        var front = origin + new Vector3(0, 0, -shape.HUDHeight());
        if (shape.HorizontalArrow)
        {
            Items.Add(new(front, new Vector3(u * 0.8f, 0.18f, 0.1f), White));
        }

        if (shape.VerticalArrow)
        {
            Items.Add(new(front, new Vector3(0.18f, u * 0.8f, 0.1f), White));
        }

        if (shape.Ice is { Shown: true } ice)
        {
            foreach (var (row, col) in shape.Cells)
            {
                var c = origin + new Vector3(u * (col - ((shape.Columns - 1) / 2f)), -u * (row - ((shape.Rows - 1) / 2f)), -BlockDepth / 2f);
                Items.Add(new(c, new Vector3(u * 0.97f, u * 0.97f, BlockDepth + 0.2f), IceTint));
            }

            Labels.Add(new(front + new Vector3(0, 0, -0.5f), ice.Count.ToString(CultureInfo.InvariantCulture), White));
        }

        if (shape.Chain is { Shown: true } chain)
        {
            var (lockAt, lockScale) = chain.SkeletonPose(chain.suoSkeleton);
            Items.Add(new(front, new Vector3(u * shape.Columns * 0.9f, 0.35f, 0.3f), Chain * new Vector4(1, 1, 1, chain.ChainAlpha)));
            Items.Add(new(front, new Vector3(0.35f, u * shape.Rows * 0.9f, 0.3f), Chain * new Vector4(1, 1, 1, chain.ChainAlpha)));
            Items.Add(new(front + lockAt, new Vector3(0.6f * lockScale), Chain));
            if (chain.LabelShown)
            {
                Labels.Add(new(front + new Vector3(0, -0.6f, 0), chain.NeedKeys.ToString(CultureInfo.InvariantCulture), White, chain.LabelScale));
            }
        }

        if (shape.ChainKey is { Shown: true })
        {
            Items.Add(new(front + new Vector3(0.4f, 0.4f, 0), new Vector3(0.7f, 0.3f, 0.2f), Gold));
        }

        if (shape.Rope is { Shown: true } rope)
        {
            for (var i = 0; i < rope.Colors.Count; i++)
            {
                var colour = board.GetRopeIcon(rope.Colors[i])?.Color ?? BoardMaterial.Fallback.Color;
                var dy = (i - ((rope.Colors.Count - 1) / 2f)) * 0.45f;
                Items.Add(new(front + new Vector3(0, dy, 0), new Vector3(u * shape.Columns * 0.95f, 0.22f, 0.22f), colour));
            }
        }

        if (shape.RopeScissor is { Shown: true } scissor)
        {
            var colour = board.GetRopeIcon(scissor.ColorType)?.Color ?? BoardMaterial.Fallback.Color;
            var (at, scale) = scissor.SkeletonPose(scissor.ScissorSkeletonAnimation);
            Items.Add(new(front + new Vector3(-0.4f, 0.4f, 0) + at, new Vector3(0.3f, 0.7f, 0.2f) * scale, colour));
        }

        if (shape.Bomb is { Shown: true } bomb)
        {
            var (at, scale) = bomb.SkeletonPose(bomb.BombMesh);
            Items.Add(new(front + at, new Vector3(1.1f, 1.1f, 0.6f) * scale, Bomb));
            Labels.Add(new(front + new Vector3(0, 0, -0.9f), bomb.timeText, White));
        }

        if (block.BlockRuntimeData is { Star: true })
        {
            Items.Add(new(front + new Vector3(0, 0, -0.1f), new Vector3(0.5f), Gold));
        }
    }
}
