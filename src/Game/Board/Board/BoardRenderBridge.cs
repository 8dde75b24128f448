using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;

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
    private int used;
    private int usedLabels;

    public BoardRenderBridge(LevelBoardType board)
    {
        this.board = board;
        root = board.World.CreateObject("Render", board.SceneObject);
    }

    public BoardDrawList List { get; } = new();

    /// <summary>Shape meshes by shape key, extruded from the cell pattern on first use.</summary>
    public MeshCache Meshes { get; } = new();

    public int RendererCount => used;

    public void Sync()
    {
        List.Build(board, Meshes);
        used = 0;
        foreach (var item in List.Items)
        {
            var r = Next();
            var obj = r.SceneObject;
            obj.LocalPosition = item.Center;
            obj.LocalScale = item.Size;
            r.Mesh = item.Mesh ?? unitBox;
            if (item.Material is { } m)
            {
                r.Material = MaterialOf(m);
                r.ColorOverride = null;
            }
            else
            {
                r.Material = item.Color.W < 0.99f ? glass : plain;
                r.ColorOverride = item.Color;
            }
        }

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
        }

        for (var i = usedLabels; i < labels.Count; i++)
        {
            if (labels[i].SceneObject.ActiveSelf)
            {
                labels[i].SceneObject.SetActive(false);
            }
        }
    }

    private Material MaterialOf(BoardMaterial m)
    {
        if (!materials.TryGetValue(m, out var mat))
        {
            mat = new Material(m.Name, m.Color) { Transparent = m.Color.W < 0.99f };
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
            l.OutlineColor = new Vector4(0f, 0f, 0f, 0.8f);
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
