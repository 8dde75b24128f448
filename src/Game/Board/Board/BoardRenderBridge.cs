using System.Numerics;
using System.Runtime.InteropServices;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>Hands the board's picture to the renderer: a pooled mesh renderer per draw item and a world
/// label per text, on the board's own object, refreshed each frame.</summary>
public sealed class BoardRenderBridge
{
    private readonly LevelBoardType board;
    private readonly SceneObject root;
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<WorldLabel> labels = [];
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
    private int used;
    private const int MaxStaticVertices = 60_000;
    private readonly List<MeshRenderer> staticRenderers = [];
    private readonly List<BoardDrawItem> staticShown = [];
    private readonly List<Mesh> staticMeshes = [];

    // What each pooled renderer shows (the item it was last set from), for the first shownCount of them.
    private BoardDrawItem[] shown = new BoardDrawItem[256];
    private int shownCount;
    private int usedLabels;

    public BoardRenderBridge(LevelBoardType board)
    {
        this.board = board;
        root = board.World.CreateObject("Render", board.SceneObject);
    }

    public BoardDrawList List { get; } = new();

    /// <summary>Shape meshes by shape key, extruded from the cell pattern on first use.</summary>
    public MeshCache Meshes { get; } = new();

    /// <summary>Pieces handed to the renderer: every draw item, with a renderer of its own or baked into
    /// the board's fixed meshes.</summary>
    public int RendererCount => used + staticShown.Count;

    /// <summary>Off, the board's picture is not handed to the renderer at all (its pieces are hidden); a
    /// benchmark turns it off to draw the board the way it was drawn before, as its baseline.</summary>
    public bool Enabled
    {
        get => root.ActiveSelf;
        set => root.SetActive(value);
    }

    public void Sync()
    {
        if (!Enabled)
        {
            return;
        }

        List.Build(board, Meshes);
        var items = CollectionsMarshal.AsSpan(List.Items);
        var fixedParts = List.StaticCount;
        SyncStatic(items[..fixedParts]);
        used = 0;
        if (shown.Length < items.Length)
        {
            Array.Resize(ref shown, Math.Max(items.Length, shown.Length * 2));
        }

        for (var k = fixedParts; k < items.Length; k++)
        {
            var r = Next();

            // A piece that looks as it did keeps its renderer untouched, so the renderer keeps its item.
            var slot = used - 1;
            ref readonly var item = ref items[k];
            if (slot < shownCount && Same(shown[slot], item))
            {
                continue;
            }

            shown[slot] = item;
            Show(r, item);
        }

        shownCount = Math.Max(shownCount, used);
        for (var i = used; i < renderers.Count; i++)
        {
            if (renderers[i].SceneObject.ActiveSelf)
            {
                renderers[i].SceneObject.SetActive(false);
            }
        }

        usedLabels = 0;
        foreach (var l in List.Labels)
        {
            var label = NextLabel();
            label.SceneObject.LocalPosition = l.At;
            label.SceneObject.LocalScale = new System.Numerics.Vector3(l.Scale);
            label.Text = l.Text;
            label.Color = l.Color;
            label.OutlineColor = l.Outline ?? DarkOutline;
        }

        for (var i = usedLabels; i < labels.Count; i++)
        {
            if (labels[i].SceneObject.ActiveSelf)
            {
                labels[i].SceneObject.SetActive(false);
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

    private MeshRenderer Next()
    {
        if (used == renderers.Count)
        {
            renderers.Add(board.World.CreateObject("Piece", root).AddComponent<MeshRenderer>());
        }

        var r = renderers[used++];
        if (!r.SceneObject.ActiveSelf)
        {
            r.SceneObject.SetActive(true);
        }

        return r;
    }

    private WorldLabel NextLabel()
    {
        if (usedLabels == labels.Count)
        {
            var l = board.World.CreateObject("Label", root).AddComponent<WorldLabel>();
            l.CharacterHeight = 1.3f;
            l.OutlineWidth = 0.14f;
            l.OutlineColor = DarkOutline;
            labels.Add(l);
        }

        var label = labels[usedLabels++];
        if (!label.SceneObject.ActiveSelf)
        {
            label.SceneObject.SetActive(true);
        }

        return label;
    }
}
