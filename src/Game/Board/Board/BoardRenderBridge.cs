using System.Numerics;
using System.Runtime.InteropServices;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>Hands the board's picture to the renderer, keeping it piece by piece between frames: each piece
/// (an exit, a block, a leaving copy, a group link) has its own items and pooled renderers and is drawn
/// again only when it was marked as changed; the timed effects are drawn again every frame while they are
/// out, and the board's fixed parts only when the board is built.</summary>
public sealed class BoardRenderBridge
{
    private readonly LevelBoardType board;
    private readonly SceneObject root;
    private readonly Dictionary<BoardMaterial, Material> materials = [];
    private readonly Material plain = new("BoardPlain");
    private readonly Material glass = new("BoardGlass") { Transparent = true };
    private readonly Mesh unitBox = MeshBuilder.RoundedBox(Vector3.One, 0.08f, "BoardUnitBox", 1, 2);

    /// <summary>The mesh of items without one of their own.</summary>
    internal Mesh UnitBox => unitBox;

    /// <summary>The board's own object that every renderer of its picture sits under.</summary>
    internal SceneObject Root => root;
    private static readonly Vector4 DarkOutline = new(0.1f, 0.12f, 0.22f, 1f);
    private ParticleEmitter? snips;
    private ParticleEmitter? breaks;
    private const int MaxStaticVertices = 60_000;
    private readonly List<MeshRenderer> staticRenderers = [];
    private readonly List<BoardDrawItem> staticShown = [];
    private readonly List<Mesh> staticMeshes = [];
    private readonly BoardDrawList fixedParts = new();

    // The pieces' pictures in drawing order, the ones marked since the last sync, and renderers set free.
    private readonly List<BoardPicturePart> parts = [];
    private readonly List<BoardPicturePart> gathered = [];
    private readonly List<BoardPicturePart> marked = [];
    private readonly List<BoardPicturePart> spareParts = [];
    private readonly List<BoardPicturePart> animating = [];
    private readonly List<MeshRenderer> spareRenderers = [];
    private readonly List<WorldLabel> spareLabels = [];
    private readonly BoardPicturePart effects;
    private readonly BoardDrawList assembled = new();
    private int gathering;
    private long piecesSeen = -1;
    private long fixedSeen = -1;
    private bool effectsShown;

    public BoardRenderBridge(LevelBoardType board)
    {
        this.board = board;
        root = board.World.CreateObject("Render", board.SceneObject);
        effects = new BoardPicturePart(this);
    }

    /// <summary>The picture as it stands, put together from the pieces' kept pictures in drawing order (the
    /// fixed parts first): what the renderers show. Made when read.</summary>
    public BoardDrawList List
    {
        get
        {
            assembled.Begin(null);
            assembled.Append(fixedParts);
            assembled.SetStaticCount(fixedParts.Items.Count);
            foreach (var part in parts)
            {
                assembled.Append(part.List);
            }

            assembled.Append(effects.List);
            return assembled;
        }
    }

    /// <summary>Shape meshes by shape key, extruded from the cell pattern on first use.</summary>
    public MeshCache Meshes { get; } = new();

    /// <summary>Pieces handed to the renderer: every draw item, with a renderer of its own or baked into
    /// the board's fixed meshes.</summary>
    public int RendererCount
    {
        get
        {
            var n = staticShown.Count + effects.Used;
            foreach (var part in parts)
            {
                n += part.Used;
            }

            return n;
        }
    }

    /// <summary>Off, the board's picture is not handed to the renderer at all (its pieces are hidden); a
    /// benchmark turns it off to draw the board the way it was drawn before, as its baseline.</summary>
    public bool Enabled
    {
        get => root.ActiveSelf;
        set => root.SetActive(value);
    }

    /// <summary>Draws again what changed since the last sync.</summary>
    public void Sync()
    {
        if (!Enabled)
        {
            return;
        }

        var fixedNow = (long)board.floorPool.Version + board.wallPool.Version + board.wallCornerPool.Version + board.InnerWalls.Count;
        if (fixedNow != fixedSeen)
        {
            fixedSeen = fixedNow;
            fixedParts.Begin(Meshes);
            fixedParts.AddFixedParts(board);
            SyncStatic(CollectionsMarshal.AsSpan(fixedParts.Items));
        }

        var piecesNow = (long)board.blockPool.Version + board.exitPool.Version + board.LevelBoardCombineBlockConnectPool.Version + board.ShapePoolChanges;
        if (piecesNow != piecesSeen)
        {
            piecesSeen = piecesNow;
            Gather();
        }

        // Pieces in a timed change are drawn again every frame until it is over, and once after.
        var now = board.World.Time.TimeAsDouble;
        for (var i = animating.Count - 1; i >= 0; i--)
        {
            var part = animating[i];
            part.Mark();
            if (part.AnimatedUntil < now || part.Gathered != gathering)
            {
                part.StopAnimating();
                animating.RemoveAt(i);
            }
        }

        // Timed effects move every frame while they are out, and are cleared once the last is gone.
        var hasEffects = BoardDrawList.HasEffects(board);
        if (hasEffects || effectsShown)
        {
            effectsShown = hasEffects;
            effects.Mark();
        }

        for (var i = 0; i < marked.Count; i++)
        {
            var part = marked[i];
            part.Unmark();

            // Marked, then dropped from the picture before this sync.
            if (part.Gathered == gathering || part == effects)
            {
                Draw(part);
            }
        }

        marked.Clear();
    }

    /// <summary>Every piece is drawn again at the next sync (the board was built again).</summary>
    public void MarkAll()
    {
        foreach (var part in parts)
        {
            part.Mark();
        }

        fixedSeen = -1;
        piecesSeen = -1;
    }

    internal void Queue(BoardPicturePart part) => marked.Add(part);

    internal void Animating(BoardPicturePart part) => animating.Add(part);

    /// <summary>Finds the board's pieces again in drawing order after pieces came or went: a piece still
    /// there keeps its picture, a new one gets one (marked), a gone one gives its renderers back.</summary>
    private void Gather()
    {
        gathering++;
        gathered.Clear();
        foreach (var e in board.Exits)
        {
            Take(e);
        }

        foreach (var b in board.blockPool.UseList)
        {
            Take(b);
        }

        foreach (var pool in board.ShapeDictionaryPool.Values)
        {
            foreach (var s in pool.UseList)
            {
                Take(s);
            }
        }

        foreach (var link in board.boardCombineBlockConnects)
        {
            Take(link);
        }

        foreach (var part in parts)
        {
            if (part.Gathered != gathering)
            {
                Drop(part);
            }
        }

        parts.Clear();
        parts.AddRange(gathered);
    }

    private void Take(BoardPiece piece)
    {
        if (piece.Picture is { } own && own.Bridge == this && own.Piece == piece)
        {
            // Listed twice: drawn once.
            if (own.Gathered == gathering)
            {
                return;
            }

            own.Gathered = gathering;
            gathered.Add(own);
            return;
        }

        BoardPicturePart part;
        if (spareParts.Count > 0)
        {
            part = spareParts[^1];
            spareParts.RemoveAt(spareParts.Count - 1);
        }
        else
        {
            part = new BoardPicturePart(this);
        }

        part.Piece = piece;
        part.Gathered = gathering;
        piece.Picture = part;
        gathered.Add(part);
        part.Mark();
    }

    private void Drop(BoardPicturePart part)
    {
        for (var i = 0; i < part.Renderers.Count; i++)
        {
            var r = part.Renderers[i];
            if (r.SceneObject.ActiveSelf)
            {
                r.SceneObject.SetActive(false);
            }

            spareRenderers.Add(r);
        }

        for (var i = 0; i < part.Labels.Count; i++)
        {
            var l = part.Labels[i];
            if (l.SceneObject.ActiveSelf)
            {
                l.SceneObject.SetActive(false);
            }

            spareLabels.Add(l);
        }

        part.Renderers.Clear();
        part.Labels.Clear();
        part.Used = 0;
        part.UsedLabels = 0;
        part.List.Begin(null);
        if (part.Piece is { } piece && piece.Picture == part)
        {
            piece.Picture = null;
        }

        part.Piece = null;
        part.Gathered = 0;
        part.StopAnimating();
        animating.Remove(part);
        spareParts.Add(part);
    }

    /// <summary>Draws one piece again and hands its items to its renderers; a renderer whose item is as it
    /// was stays untouched, so the renderer keeps what it made.</summary>
    private void Draw(BoardPicturePart part)
    {
        var list = part.List;
        list.Begin(Meshes);
        switch (part.Piece)
        {
            case null:
                list.AddEffects(board);
                break;
            case LevelBoardExit e:
                list.AddExit(board, e);
                break;
            case LevelBoardBlock b:
                list.AddBlock(board, b);
                break;
            case LevelBoardShape s:
                list.AddCopy(board, s);
                break;
            case LevelBoardCombineBlockConnect link:
                list.AddLink(board, link);
                break;
        }

        var items = CollectionsMarshal.AsSpan(list.Items);
        if (part.Shown.Length < items.Length)
        {
            part.Shown = new BoardDrawItem[Math.Max(items.Length, part.Shown.Length * 2)];
        }

        var shown = part.Shown;
        var before = part.Used;
        for (var k = 0; k < items.Length; k++)
        {
            ref readonly var item = ref items[k];
            var r = RendererOf(part, k);
            if (k < before && Same(shown[k], item))
            {
                continue;
            }

            shown[k] = item;
            Show(r, item);
        }

        part.Used = items.Length;
        for (var i = items.Length; i < part.Renderers.Count; i++)
        {
            if (part.Renderers[i].SceneObject.ActiveSelf)
            {
                part.Renderers[i].SceneObject.SetActive(false);
            }
        }

        var labels = list.Labels;
        for (var k = 0; k < labels.Count; k++)
        {
            var l = labels[k];
            var label = LabelOf(part, k);
            label.SceneObject.LocalPosition = l.At;
            label.SceneObject.LocalScale = new Vector3(l.Scale);
            label.Text = l.Text;
            label.Color = l.Color;
            label.OutlineColor = l.Outline ?? DarkOutline;
        }

        part.UsedLabels = labels.Count;
        for (var i = labels.Count; i < part.Labels.Count; i++)
        {
            if (part.Labels[i].SceneObject.ActiveSelf)
            {
                part.Labels[i].SceneObject.SetActive(false);
            }
        }
    }

    private void Show(MeshRenderer r, in BoardDrawItem item)
    {
        var obj = r.SceneObject;
        obj.LocalPosition = item.Center;
        obj.LocalScale = item.Size;
        obj.LocalRotation = item.Rotation ?? Quaternion.Identity;
        r.Mesh = item.Mesh ?? unitBox;
        if (item.Material is { } m)
        {
            r.Material = MaterialOf(m);

            // A colour other than the material's own tints it (a fading chain, a cut rope half).
            r.ColorOverride = item.Color == m.Color ? null : item.Color;
        }
        else
        {
            r.Material = item.Color.W < 0.99f ? glass : plain;
            r.ColorOverride = item.Color;
        }
    }

    /// <summary>The board's fixed parts are drawn as a few meshes, one per look (material and colour), each
    /// baked from its parts at their places when the board is built; a see-through part keeps a renderer
    /// of its own, since see-through draws are sorted one by one.</summary>
    private void SyncStatic(ReadOnlySpan<BoardDrawItem> items)
    {
        if (items.Length == staticShown.Count && AllSame(items, CollectionsMarshal.AsSpan(staticShown)))
        {
            return;
        }

        staticShown.Clear();
        staticShown.AddRange(items);
        foreach (var mesh in staticMeshes)
        {
            mesh.Release();
        }

        staticMeshes.Clear();
        var usedStatic = 0;
        var looks = new List<(BoardMaterial? Material, Vector4 Color, List<(Mesh, Matrix4x4)> Parts)>();
        foreach (var item in staticShown)
        {
            // Drawn opaque by a renderer of its own (see Show): merged below.
            if (item.Color.W >= 0.999f && (item.Material?.Color.W ?? 1f) >= 0.99f)
            {
                var look = looks.FindIndex(l => ReferenceEquals(l.Material, item.Material) && l.Color == item.Color);
                if (look < 0)
                {
                    looks.Add((item.Material, item.Color, []));
                    look = looks.Count - 1;
                }

                var place = Matrix4x4.CreateScale(item.Size) * Matrix4x4.CreateFromQuaternion(item.Rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(item.Center);
                looks[look].Parts.Add((item.Mesh ?? unitBox, place));
            }
            else
            {
                Show(NextStatic(ref usedStatic), item);
            }
        }

        foreach (var (material, color, parts) in looks)
        {
            // Meshes are uploaded with 16-bit indices.
            for (var first = 0; first < parts.Count;)
            {
                var vertices = 0;
                var last = first;
                while (last < parts.Count && vertices + parts[last].Item1.VertexCount <= MaxStaticVertices)
                {
                    vertices += parts[last++].Item1.VertexCount;
                }

                last = Math.Max(last, first + 1);
                var mesh = MeshBuilder.Bake("BoardStatic_" + staticMeshes.Count, parts.GetRange(first, last - first));
                staticMeshes.Add(mesh);
                var r = NextStatic(ref usedStatic);
                Show(r, new BoardDrawItem(Vector3.Zero, Vector3.One, color, Mesh: mesh, Material: material));
                first = last;
            }
        }

        for (var i = usedStatic; i < staticRenderers.Count; i++)
        {
            staticRenderers[i].SceneObject.SetActive(false);
        }
    }

    // Field by field and by reference, without copying the items (this runs for every piece every frame).
    private static bool Same(in BoardDrawItem a, in BoardDrawItem b) =>
        a.Center == b.Center && a.Size == b.Size && a.Color == b.Color && a.Rotation == b.Rotation
        && ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Material, b.Material) && a.Outline == b.Outline && a.Effect == b.Effect;

    private static bool AllSame(ReadOnlySpan<BoardDrawItem> a, ReadOnlySpan<BoardDrawItem> b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            if (!Same(a[i], b[i]))
            {
                return false;
            }
        }

        return true;
    }

    private MeshRenderer NextStatic(ref int usedStatic)
    {
        if (usedStatic == staticRenderers.Count)
        {
            staticRenderers.Add(board.World.CreateObject("Fixed", root).AddComponent<MeshRenderer>());
        }

        var r = staticRenderers[usedStatic++];
        r.SceneObject.SetActive(true);
        return r;
    }

    /// <summary>Live snip sparks (the tests check a rebuild clears them).</summary>
    public int SparkCount => snips?.AliveCount ?? 0;

    /// <summary>A small burst of rope fibres and sparks where a rope parts.</summary>
    public void Snip(LevelBoardBlock block, LevelBoardBlockRope rope, RopeCut cut)
    {
        if (block.Shape is not { } shape)
        {
            return;
        }

        snips ??= MakeSnips();
        var colour = board.GetRopeIcon(cut.ColorType)?.Color ?? BoardMaterial.Fallback.Color;
        snips.SceneObject.Position = block.SceneObject.Position + new Vector3(0, 0, -shape.HUDHeight()) + BoardDrawList.RopeOffset(shape, cut.Slot, rope.SlotCount);
        snips.StartColor = colour;
        snips.Emit(14);
        snips.StartColor = new Vector4(1f, 0.95f, 0.7f, 1f);
        snips.Emit(8);
    }

    /// <summary>Live break particles of the exits.</summary>
    public int BreakParticleCount => breaks?.AliveCount ?? 0;

    /// <summary>The exit's break burst as a block goes in: chips in the gate's colour from every cell of the
    /// gate, thrown out of the board and up toward the viewer, with a few bright sparks.</summary>
    public void ExitBreak(LevelBoardExit exit)
    {
        if (exit.ExitRuntimeData is not { } x)
        {
            return;
        }

        breaks ??= MakeBreaks();
        var colour = board.GetBlockColor(x.ColorType)?.Color ?? BoardMaterial.Fallback.Color;
        foreach (var w in x.WallInfos)
        {
            var outward = LevelBoardExit.OutwardOf(w.Dir);
            breaks.SceneObject.Position = exit.SideCenter(w) + (outward * 0.3f) + new Vector3(0, 0, -0.8f);
            breaks.Direction = Vector3.Normalize(outward - (Vector3.UnitZ * 0.8f));
            breaks.StartColor = colour;
            breaks.Emit(16);
            breaks.StartColor = Vector4.Lerp(colour, Vector4.One, 0.7f);
            breaks.Emit(5);
        }
    }

    /// <summary>Drops the sparks of the last attempt.</summary>
    public void ClearEffects()
    {
        snips?.Clear();
        breaks?.Clear();
    }

    private ParticleEmitter MakeBreaks()
    {
        var e = board.World.CreateObject("ExitBreak", root).AddComponent<ParticleEmitter>();
        e.MaxParticles = 192;
        e.Lifetime = new Vector2(0.3f, 0.55f);
        e.Speed = new Vector2(4f, 9f);
        e.SpreadAngle = 70f;
        e.ShapeRadius = 0.9f;
        e.Gravity = new Vector3(0f, 0f, 14f);
        e.Drag = 2f;
        e.StartSize = new Vector2(0.45f, 0.8f);
        e.SizeOverLife = FloatCurve.Linear(1f, 0.15f);
        return e;
    }

    private ParticleEmitter MakeSnips()
    {
        var e = board.World.CreateObject("Snip", root).AddComponent<ParticleEmitter>();
        e.MaxParticles = 96;
        e.Lifetime = new Vector2(0.35f, 0.6f);
        e.Speed = new Vector2(2.5f, 5f);
        e.Direction = -Vector3.UnitZ;
        e.SpreadAngle = 80f;
        e.Gravity = new Vector3(0f, -9f, 6f);
        e.StartSize = new Vector2(0.55f, 0.9f);
        e.SizeOverLife = FloatCurve.Linear(1f, 0.3f);
        return e;
    }

    private Material MaterialOf(BoardMaterial m)
    {
        if (!materials.TryGetValue(m, out var mat))
        {
            mat = new Material(m.Name, m.Color) { Transparent = m.Color.W < 0.99f, Specular = m.Specular, Texture = m.Texture };
            materials[m] = mat;
        }

        return mat;
    }

    private MeshRenderer RendererOf(BoardPicturePart part, int k)
    {
        if (k == part.Renderers.Count)
        {
            var made = TakeSpare(spareRenderers) ?? board.World.CreateObject("Piece", root).AddComponent<MeshRenderer>();
            part.Renderers.Add(made);

            // A renderer from another piece shows what that piece last gave it.
            part.Shown[k] = default;
            if (k < part.Used)
            {
                part.Used = k;
            }
        }

        return Activated(part.Renderers[k]);
    }

    private WorldLabel LabelOf(BoardPicturePart part, int k)
    {
        if (k == part.Labels.Count)
        {
            var made = TakeSpare(spareLabels) ?? MakeLabel();
            part.Labels.Add(made);
        }

        return Activated(part.Labels[k]);
    }

    private WorldLabel MakeLabel()
    {
        var made = board.World.CreateObject("Label", root).AddComponent<WorldLabel>();
        made.CharacterHeight = 1.3f;
        made.OutlineWidth = 0.14f;
        made.OutlineColor = DarkOutline;
        return made;
    }

    // Renderers and labels a dropped piece left behind serve the next piece before new ones are made.
    private static T? TakeSpare<T>(List<T> spares)
        where T : class
    {
        if (spares.Count == 0)
        {
            return null;
        }

        var spare = spares[^1];
        spares.RemoveAt(spares.Count - 1);
        return spare;
    }

    private static T Activated<T>(T component)
        where T : Component
    {
        if (!component.SceneObject.ActiveSelf)
        {
            component.SceneObject.SetActive(true);
        }

        return component;
    }
}
