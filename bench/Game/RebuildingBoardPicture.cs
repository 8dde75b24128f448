/*
 * Redraws the whole board picture each frame from pooled scene objects. Sync copies the board's
 * item and label lists into renderers and labels under one root, then switches off the pooled ones
 * left over. Build walks the render system's renderers, turns the visible ones into draw items and
 * sorts them. Sync must run first in a frame, or Build collects the previous picture, and the
 * board's own renderer must be disabled, or both pictures are collected. The pools and the item
 * array only grow; used, usedLabels and Count mark the part in use.
 */
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Bench;

/// <summary>The board's picture as it was drawn before it was synced from what changed, kept only as the
/// baseline of <see cref="BoardBenchmarks"/>: every frame each draw item is written into a pooled renderer
/// of its own (the floor, walls and inner walls too), every renderer's world matrix and bounds are worked
/// out again and the whole draw list is sorted by moving its items.</summary>
public sealed class RebuildingBoardPicture
{
    private static readonly Vector4 DarkOutline = new(0.1f, 0.12f, 0.22f, 1f);
    private static readonly Comparison<DrawItem> Order = Compare;
    private readonly LevelBoardType board;
    private readonly SceneObject root;
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<WorldLabel> labels = [];
    private readonly Dictionary<BoardMaterial, Material> materials = [];
    private readonly Material plain = new("BoardPlain");
    private readonly Material glass = new("BoardGlass") { Transparent = true };
    private readonly Mesh unitBox = MeshBuilder.RoundedBox(Vector3.One, 0.08f, "BoardUnitBox", 1, 2);
    private readonly BoardDrawList list = new();
    private DrawItem[] items = new DrawItem[64];
    private int used;
    private int usedLabels;

    public RebuildingBoardPicture(LevelBoardType board)
    {
        this.board = board;
        root = board.World.CreateObject("BaselineRender", board.SceneObject);
    }

    public int Count { get; private set; }

    /// <summary>The board's draw list into pooled renderers, as the board's bridge did it.</summary>
    public void Sync()
    {
        list.Build(board, board.Render!.Meshes);
        used = 0;
        foreach (var item in list.Items)
        {
            var r = Next();

            // The old bridge set position, scale and rotation one by one, each marking the transform stale.
            r.SceneObject.SetLocal(item.Center, item.Rotation ?? Quaternion.Identity, item.Size);
            // The fallback box measures one unit a side, so the scale set from the item's size
            // gives its real dimensions.
            r.Mesh = item.Mesh ?? unitBox;
            if (item.Material is { } m)
            {
                r.Material = MaterialOf(m);
                r.ColorOverride = item.Color == m.Color ? null : item.Color;
            }
            else
            {
                // Items without a board material share two materials and differ by override
                // colour: alpha 0.5 picks glass, alpha 1 picks plain.
                r.Material = item.Color.W < 0.99f ? glass : plain;
                r.ColorOverride = item.Color;
            }
        }

        // Renderers past the cursor still show an earlier, longer picture. After 10 items and then
        // 7, indexes 7 to 9 are switched off here.
        for (var i = used; i < renderers.Count; i++)
        {
            if (renderers[i].SceneObject.ActiveSelf)
            {
                renderers[i].SceneObject.SetActive(false);
            }
        }

        usedLabels = 0;
        foreach (var l in list.Labels)
        {
            var label = NextLabel();
            label.SceneObject.LocalPosition = l.At;
            label.SceneObject.LocalScale = new Vector3(l.Scale);
            label.Text = l.Text;
            label.Color = l.Color;
            // Written even when the item names no outline, because a reused label may still carry
            // another text's colour.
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

    /// <summary>The renderer's draw list as it was built: every renderer collected from scratch, then
    /// every item sorted.</summary>
    public int Build(RenderSystem system, Vector2 screen)
    {
        Count = 0;
        system.SyncRigs();
        if (system.MainCamera is not { } camera)
        {
            return 0;
        }

        var view = camera.GetView(screen);
        // This local hides the field of the same name: it is the render system's list, not just
        // this class's pool.
        var renderers = system.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.DrawsLayer(r.SceneObject.Layer))
            {
                continue;
            }

            switch (r)
            {
                case MeshRenderer mr when mr.Mesh is { IsReleased: false } mesh && mr.Material is { } material:
                    var color = mr.FinalColor;
                    // An invisible colour adds no item; the break leaves the switch and the loop
                    // goes on.
                    if (color.W <= 0f)
                    {
                        break;
                    }

                    var world = mr.SceneObject.LocalToWorld;
                    // The blending limit here is 0.999, while Sync chooses glass below 0.99. A
                    // final alpha of 0.995 on the plain material is therefore still sorted as
                    // transparent.
                    Add(new DrawItem
                    {
                        Kind = DrawItemKind.Mesh,
                        Source = mr,
                        Mesh = mesh,
                        Material = material,
                        World = world,
                        Color = color,
                        Transparent = material.Transparent || color.W < 0.999f,
                        Blend = material.Blend,
                        SortingOrder = mr.SortingOrder,
                        Depth = view.Depth(mesh.Bounds.Transform(world).Center),
                    });
                    break;
                case WorldLabel label when !string.IsNullOrEmpty(label.Text):
                    var at = label.SceneObject.LocalToWorld;
                    Add(new DrawItem
                    {
                        Kind = DrawItemKind.Label,
                        Source = label,
                        World = at,
                        Color = label.Color * label.Tint * new Vector4(1f, 1f, 1f, label.Alpha),
                        Transparent = true,
                        SortingOrder = label.SortingOrder,
                        Depth = view.Depth(at.Translation),
                    });
                    break;
            }
        }

        // Only the filled part is sorted, since slots past Count hold items from earlier frames.
        items.AsSpan(0, Count).Sort(Order);
        return Count;
    }

    private void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count] = item;
        // Numbers the stored copy in order of collection. Span sorting is not stable, so Compare
        // needs this number to settle ties the same way each time.
        items[Count].Sequence = Count;
        Count++;
    }

    /// <summary>
    /// Puts opaque items first, by rising depth and without regard to sorting order. Transparent
    /// ones follow by sorting order, then falling depth: with equal orders, depth 5 comes before
    /// depth 3.
    /// </summary>
    private static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Transparent != b.Transparent)
        {
            return a.Transparent ? 1 : -1;
        }

        int c;
        if (!a.Transparent)
        {
            c = a.Depth.CompareTo(b.Depth);
        }
        else
        {
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c == 0)
            {
                c = b.Depth.CompareTo(a.Depth);
            }
        }

        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>
    /// Creates one material per board material on first use and returns the same one afterwards.
    /// </summary>
    private Material MaterialOf(BoardMaterial m)
    {
        if (!materials.TryGetValue(m, out var mat))
        {
            mat = new Material(m.Name, m.Color) { Transparent = m.Color.W < 0.99f, Specular = m.Specular, Texture = m.Texture };
            materials[m] = mat;
        }

        return mat;
    }

    /// <summary>
    /// Hands out pooled renderers by position, not by piece, so one may have shown something else
    /// last frame. Sync must overwrite its transform, mesh, material and colour override each time.
    /// </summary>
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
            // Height and outline width are set only at creation; what varies between labels is
            // written by Sync.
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
