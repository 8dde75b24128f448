using System.Globalization;
using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>Builds the frame's boxes and labels from the board's pieces; the window draws them, the
/// tests and the benchmark read them.</summary>
public sealed partial class BoardDrawList
{
    private const float BlockDepth = 1.2f;

    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);

    public List<BoardDrawItem> Items { get; } = new(1024);

    public List<BoardDrawLabel> Labels { get; } = new(32);

    /// <summary>How many of the first <see cref="Items"/> are the board's fixed parts (floor, walls, inner
    /// walls): they change only when the board is built again.</summary>
    public int StaticCount { get; private set; }

    private MeshCache? meshes;

    /// <summary>The whole picture from scratch, piece by piece in a fixed order: fixed parts, exits, blocks,
    /// leaving copies, group links, effects.</summary>
    public void Build(LevelBoardType board, MeshCache? meshCache = null)
    {
        Begin(meshCache);
        AddFixedParts(board);
        StaticCount = Items.Count;
        foreach (var e in board.Exits)
        {
            AddExit(board, e);
        }

        foreach (var b in board.blockPool.UseList)
        {
            AddBlock(board, b);
        }

        foreach (var pool in board.ShapeDictionaryPool.Values)
        {
            foreach (var s in pool.UseList)
            {
                AddCopy(board, s);
            }
        }

        foreach (var link in board.boardCombineBlockConnects)
        {
            AddLink(board, link);
        }

        AddEffects(board);
    }

    /// <summary>Empties the list for a new picture (of the board or of one piece).</summary>
    internal void Begin(MeshCache? meshCache)
    {
        meshes = meshCache;
        Items.Clear();
        Labels.Clear();
        StaticCount = 0;
    }

    /// <summary>The floor, inner walls, walls and corners: they change only when the board is built.</summary>
    internal void AddFixedParts(LevelBoardType board)
    {
        var u = board.UnitSize;
        if (board.Floors != null)
        {
            foreach (var f in board.Floors)
            {
                if (f != null && f.SceneObject.ActiveInHierarchy)
                {
                    var tint = ((f.Row + f.Column) & 1) == 0 ? board.FloorMat.Color : board.FloorMat.Color * new Vector4(0.94f, 0.95f, 0.97f, 1f);
                    Items.Add(new(f.SceneObject.Position + new Vector3(0, 0, 0.15f), new Vector3(u, u, 0.3f), tint, Material: board.FloorMat));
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
    }

    /// <summary>A block on the board (or on its way out) with its overlays.</summary>
    internal void AddBlock(LevelBoardType board, LevelBoardBlock b)
    {
        if (b.Shape is { } shape && b.SceneObject.ActiveInHierarchy)
        {
            AddShape(board, shape, b);
        }
    }

    /// <summary>A leaving copy: a shape out of its pool that no block carries.</summary>
    internal void AddCopy(LevelBoardType board, LevelBoardShape s)
    {
        if (s.Block == null && s.SceneObject.ActiveInHierarchy)
        {
            AddShape(board, s, null);
        }
    }

    internal void AddLink(LevelBoardType board, LevelBoardCombineBlockConnect link)
    {
        if (link.SceneObject.ActiveInHierarchy)
        {
            AddClamp(board, link);
        }
    }

    /// <summary>Whether any timed effect is out: flyers, booster targets, ice shards, debris.</summary>
    internal static bool HasEffects(LevelBoardType board) =>
        board.Flyers.Count > 0 || board.rocketPool.UseList.Count > 0 || board.hammerPool.UseList.Count > 0
        || board.magicPool.UseList.Count > 0 || board.blockIceBreakPool.UseList.Count > 0 || board.rocketBreakEffectPool.UseList.Count > 0;

    /// <summary>Timed effects: they move every frame while they are out.</summary>
    internal void AddEffects(LevelBoardType board)
    {
        for (var i = 0; i < board.Flyers.Count; i++)
        {
            AddFlyer(board, board.Flyers[i]);
        }

        AddTargets(board, board.rocketPool.UseList, RocketTarget, perCell: true);
        AddTargets(board, board.hammerPool.UseList, HammerTarget, perCell: false);
        AddTargets(board, board.magicPool.UseList, WandTarget, perCell: false);
        foreach (var fx in board.blockIceBreakPool.UseList)
        {
            var k = fx.SceneObject.LocalScale.X;
            if (k > 0.01f)
            {
                AddIceShards(board, fx.SceneObject.Position, k);
            }
        }

        foreach (var fx in board.rocketBreakEffectPool.UseList)
        {
            AddDebris(fx);
        }
    }

    /// <summary>Appends another list's pieces (the kept pictures of the pieces, put together in order).</summary>
    internal void Append(BoardDrawList part)
    {
        Items.AddRange(part.Items);
        Labels.AddRange(part.Labels);
    }

    /// <summary>Marks the first <paramref name="count"/> items as the board's fixed parts.</summary>
    internal void SetStaticCount(int count) => StaticCount = count;

    /// <summary>The materials a block is drawn in. An iced block's cells carry the ice material; under its
    /// translucent cap it is drawn in its own colours, so the player still sees where it has to go.</summary>
    private static (BoardMaterial? Outer, BoardMaterial? Top) UnderIce(LevelBoardType board, LevelBoardShape shape, LevelBoardBlock? block)
    {
        if (block?.BlockRuntimeData is not { IceUnlockNum: > 0 } r || !ReferenceEquals(shape.OuterMaterial, board.BlockIceColor))
        {
            return (shape.OuterMaterial, shape.TopLayerMaterial);
        }

        // Static, so the common path (no ice) allocates no closure.
        static BoardMaterial? Own(LevelBoardType board, BlockRuntimeData r, int c) => r.Star ? board.GetBlockStarColor(c) : board.GetBlockColor(c);
        var top = shape.TopLayerMaterial != null && r.ColorTypes.Count >= 2 ? Own(board, r, r.ColorTypes[^1]) : null;
        return (Own(board, r, r.CurrColorType) ?? shape.OuterMaterial, top ?? shape.TopLayerMaterial);
    }

    /// <summary>How long a block's broken pieces fly before they are gone.</summary>
    public const float DebrisSeconds = 0.9f;

    private static readonly Vector4 RocketTarget = new(1f, 0.45f, 0.15f, 1f);
    private static readonly Vector4 HammerTarget = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Vector4 WandTarget = new(0.8f, 0.45f, 1f, 1f);
    private static readonly (float, float)[] SightTicks = { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) };

    /// <summary>The armed booster's targets: a glowing rim round every block it can hit, pulsing, and for the
    /// rocket a sight on every cell, since it hits one cell.</summary>
    private void AddTargets(LevelBoardType board, List<BoardMarker> markers, Vector4 colour, bool perCell)
    {
        if (markers.Count == 0 || meshes is not { } m)
        {
            return;
        }

        var pulse = 0.5f + (0.5f * MathF.Sin(markers[0].Age * MathF.PI * 2f * 1.2f));
        var rim = Vector4.Lerp(colour, Vector4.One, 0.25f * pulse);
        foreach (var v in board.Blocks)
        {
            if (v.Shape is not { } shape || !v.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var origin = shape.SceneObject.Position + (shape.BodyRoot?.LocalPosition ?? Vector3.Zero);
            var grow = 0.3f + (0.05f * MathF.Round(pulse * 2f));
            var mesh = m.GetFootprint(shape.Rows, shape.Columns, shape.Digits, grow);
            Items.Add(new(origin + new Vector3(0, 0, -0.04f), Vector3.One, rim, Mesh: mesh, Effect: true));

            // The top face takes a wash of the booster's colour, so the target reads from above too.
            var face = m.GetFootprint(shape.Rows, shape.Columns, shape.Digits, -0.1f);
            var top = shape.TopLayerMaterial != null ? -(BlockDepth + 0.62f) : -(m.ShapeOptions.Height + 0.03f);
            Items.Add(new(origin + new Vector3(0, 0, top), Vector3.One, colour with { W = 0.3f + (0.25f * pulse) }, Mesh: face, Effect: true));
        }

        if (!perCell)
        {
            return;
        }

        // A sight (a ring of four ticks and a dot) over each cell the rocket can hit.
        var slab = BoardProps.Slab(m);
        foreach (var mk in markers)
        {
            var at = mk.SceneObject.Position;
            Items.Add(new(at, new Vector3(0.34f, 0.34f, 0.08f), colour, Mesh: slab, Effect: true));
            foreach (var (dx, dy) in SightTicks)
            {
                var tick = dx != 0f ? new Vector3(0.36f, 0.12f, 0.08f) : new Vector3(0.12f, 0.36f, 0.08f);
                Items.Add(new(at + new Vector3(dx * 0.62f, dy * 0.62f, 0f), tick, colour, Mesh: slab, Effect: true));
            }
        }
    }

    /// <summary>Pieces of a broken cell in the block's colour: they burst out toward the viewer, fall down
    /// the board, spin, shrink and fade.</summary>
    private void AddDebris(BoardMarker fx)
    {
        var t = fx.Age;
        if (t >= DebrisSeconds)
        {
            return;
        }

        var colour = fx.Material?.Color ?? White;
        var at = fx.SceneObject.Position;
        var seed = (at.X * 1.7f) + (at.Y * 0.9f);
        var k = t / DebrisSeconds;
        var fade = k < 0.6f ? 1f : 1f - ((k - 0.6f) / 0.4f);
        var size = 0.62f * (1f - (0.6f * k));
        for (var i = 0; i < 7; i++)
        {
            var a = seed + (i * MathF.PI * 2f / 7f);
            var speed = 3f + ((i % 3) * 0.9f);
            var offset = new Vector3(MathF.Cos(a) * speed * t, (MathF.Sin(a) * speed * t) - (5f * t * t), MathF.Min(-0.2f, -1.3f - (4f * t) + (7f * t * t)));
            var spin = Quaternion.CreateFromYawPitchRoll((t * 7f) + i, (t * 5f) + a, a);
            var piece = new Vector3(size, size * (0.7f + (0.1f * (i % 3))), size * 0.6f);
            Items.Add(new(at + offset, piece, colour with { W = colour.W * fade }, Mesh: meshes is { } m ? BoardProps.Slab(m) : null, Material: fx.Material, Rotation: spin, Effect: true));
        }
    }

    private void AddShape(LevelBoardType board, LevelBoardShape shape, LevelBoardBlock? block)
    {
        var u = board.UnitSize;
        var s = shape.DrawScale;
        var origin = shape.SceneObject.Position + (shape.BodyRoot?.LocalPosition ?? Vector3.Zero);
        var (outerMat, topMat) = UnderIce(board, shape, block);
        var outer = outerMat?.Color ?? BoardMaterial.Fallback.Color;
        var top = topMat?.Color;
        var cell = u * 0.92f * s;
        if (meshes != null)
        {
            var body = meshes.GetShape(shape.Rows, shape.Columns, shape.Digits);
            if (shape.OutlineShown)
            {
                var outline = meshes.GetFootprint(shape.Rows, shape.Columns, shape.Digits, 0.25f);
                Items.Add(new(origin + new Vector3(0, 0, -0.03f), new Vector3(s), White, Mesh: outline));
            }

            // A swallowed copy is squashed across its gate through its own scale. A shed outer layer starts
            // on its own block: it is drawn as a skin a little round and in front of it, staying on the board
            // while it slides into the gate, so the swallow shows instead of sinking behind the block.
            var size = new Vector3(s) * shape.SceneObject.LocalScale;
            if (block == null && shape.IsLayerCopy)
            {
                origin.Z = MathF.Min(origin.Z, 0f) - 0.06f;
                size *= new Vector3(1.05f, 1.05f, 1.06f);
            }

            Items.Add(new(origin, size, outer, Mesh: body, Material: outerMat));
            if (topMat is { } layer)
            {
                Items.Add(new(origin + new Vector3(0, 0, -BlockDepth * s), new Vector3(0.72f * s, 0.72f * s, 0.6f * s), layer.Color, Mesh: body, Material: layer));
            }
        }

        // Without meshes (the headless tests' draw list) each cell is a box.
        for (var k = 0; meshes == null && k < shape.Cells.Count; k++)
        {
            var (row, col) = shape.Cells[k];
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
            if (shape.CopyStar && meshes != null)
            {
                var squash = shape.SceneObject.LocalScale;
                AddStar(board, origin + new Vector3(0, 0, -shape.HUDHeight() * s), 1.3f * s * MathF.Min(squash.X, squash.Y));
            }

            return;
        }

        AddOverlays(board, shape, block, origin);
    }
}
