/*
 * Builds a fixed board scene once and then times the making of its draw list, both at rest and
 * with one block moving, and separately the making of block meshes. Setup places the camera,
 * floor, walls, blocks, overlays and particle bursts in one world and keeps only the render system
 * and block 0. The two draw-list cases reuse that scene and return the list's count, while the
 * mesh case needs nothing from it but the shape patterns.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;

namespace Quillmaze.Bench;

/// <summary>Cost of building one frame's draw list (rig sync, collection, sorting) for a 10 × 12 board with
/// 30 blocks, floor tiles, walls, corners, gates and overlays (labels, arrows, rope sprites, a lock, bursts),
/// headless; the same while one block is being dragged; and building the block meshes from their cell patterns.</summary>
[MemoryDiagnoser]
public class RenderingBenchmarks
{
    private static readonly Vector2 Screen = new(1080, 1920);
    /// <summary>
    /// The first two numbers multiply to the count of digits in the third part: 2:3:111010 has 2 ×
    /// 3 = 6. A new entry must keep to this, since all three parts go to GetShape together.
    /// </summary>
    private static readonly string[] Shapes = ["1:1:1", "1:2:11", "2:1:11", "2:2:1111", "2:2:1110", "2:3:111010", "3:2:101011", "1:3:111", "2:3:011110", "3:1:111"];
    private RenderSystem render = null!;
    private SceneObject dragged = null!;
    private float t;

    [GlobalSetup]
    public void Setup()
    {
        var world = new SceneWorld(new GameTime(new ManualClock(new DateTime(2026, 1, 1)), new SystemRandomSource(1)));
        render = RenderSystem.Of(world);
        const float u = 2.5f;
        const int cols = 10, rows = 12;
        float w = cols * u, h = rows * u;

        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 35f;
        cam.AddComponent<CameraRig>();
        var vcam = world.CreateObject("VirtualCamera");
        vcam.AddComponent<VirtualCamera>();
        // The fitted area is 26.2 by 31.2, which reaches the centre lines of the outer walls (13.1
        // and 15.6 from the middle).
        var fit = CameraFit.Fit(w + 1.2f, h + 1.2f, new Vector3(0f, -0.5f, 0f), Screen.X, Screen.Y, 1400f, 35f, -35f);
        vcam.Position = fit.Position;
        vcam.Rotation = fit.Rotation;

        var cache = new MeshCache();
        var tile = MeshBuilder.RoundedBox(new Vector3(u - 0.1f, u - 0.1f, 0.08f), 0.1f);
        var wallH = MeshBuilder.WallSegment(u, 1f, 1.6f, 0.3f);
        var wallV = MeshBuilder.WallSegment(u, 1f, 1.6f, 0.3f, vertical: true);
        var post = MeshBuilder.CornerPost(1.2f, 1.75f, 0.45f);
        var gate = MeshBuilder.GateSlab(u, 0.9f, 0.7f, 0.3f);
        var floorMat = new Material("Floor");
        var wallMat = new Material("Wall");
        var colors = Enumerable.Range(0, 6).Select(i => new Material("Block" + i, new Vector4(i / 6f, 0.5f, 1f - (i / 6f), 1f))).ToArray();
        var board = world.CreateObject("Board");

        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                Mesh(world, board, tile, floorMat).LocalPosition = Cell(c, r);
            }
        }

        for (var c = 0; c < cols; c++)
        {
            // Columns 1, 5 and 9 get a coloured gate in place of a wall. The offset of 1.85 from
            // the cell centre puts the piece at y = 13.75 + 1.85 = 15.6, level with the corner
            // posts at h / 2 + 0.6.
            Mesh(world, board, c % 4 == 1 ? gate : wallH, c % 4 == 1 ? colors[c % 6] : wallMat).LocalPosition = Cell(c, 0) + new Vector3(0f, 1.85f, 0f);
            Mesh(world, board, wallH, wallMat).LocalPosition = Cell(c, rows - 1) - new Vector3(0f, 1.85f, 0f);
        }

        for (var r = 0; r < rows; r++)
        {
            Mesh(world, board, wallV, wallMat).LocalPosition = Cell(0, r) - new Vector3(1.85f, 0f, 0f);
            Mesh(world, board, wallV, wallMat).LocalPosition = Cell(cols - 1, r) + new Vector3(1.85f, 0f, 0f);
        }

        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            Mesh(world, board, post, wallMat).LocalPosition = new Vector3(x * ((w / 2f) + 0.6f), y * ((h / 2f) + 0.6f), 0f);
        }

        for (var i = 0; i < 30; i++)
        {
            // Thirty blocks over ten shapes ask the cache for each shape three times, so blocks of
            // the same shape go through the same cache entry.
            var parts = Shapes[i % Shapes.Length].Split(':');
            var mesh = cache.GetShape(int.Parse(parts[0]), int.Parse(parts[1]), parts[2]);
            var block = Mesh(world, board, mesh, colors[i % colors.Length]);
            // Blocks stand in three lines of ten, on rows 0, 4 and 8; i = 23 goes to column 3, row
            // 8.
            block.LocalPosition = Cell(i % cols, i / cols * 4);
            var arrow = world.CreateObject("Arrow", block).AddComponent<SpriteRenderer>();
            arrow.DrawWithoutSprite = true;
            arrow.SceneObject.LocalPosition = new Vector3(0f, 0f, -1.3f);
            // Ten blocks get a label. Its text follows i, so block 3 shows 4 and block 9 shows 1
            // again.
            if (i % 3 == 0)
            {
                var label = world.CreateObject("Count", block).AddComponent<WorldLabel>();
                label.Text = (i % 9 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                label.SceneObject.LocalPosition = new Vector3(0f, 0f, -1.4f);
            }

            if (i % 6 == 0)
            {
                for (var k = 0; k < 2; k++)
                {
                    var rope = world.CreateObject("Rope", block).AddComponent<SpriteRenderer>();
                    rope.DrawWithoutSprite = true;
                    rope.SortingOrder = 1 + k;
                    // The two ropes sit 0.4 below and 0.4 above the block's centre at the same
                    // depth, with sorting orders 1 and 2 to tell them apart.
                    rope.SceneObject.LocalPosition = new Vector3(0f, (k - 0.5f) * 0.8f, -1.3f);
                }
            }

            // Blocks 0, 7, 14, 21 and 28 carry a lock, each with its own box mesh and a running
            // skeleton clip.
            if (i % 7 == 0)
            {
                var lockObj = world.CreateObject("Lock", block);
                lockObj.LocalPosition = new Vector3(0f, 0f, -1.35f);
                lockObj.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Box(new Vector3(1f, 1f, 0.3f));
                lockObj.GetComponent<MeshRenderer>()!.Material = wallMat;
                lockObj.AddComponent<SkeletonAnimation>().AddAnimation(SkeletonClips.Wobble());
            }

            // Block 0 meets all three conditions above, so the dragged block takes an arrow, a
            // label, two ropes and a lock along with it.
            if (i == 0)
            {
                dragged = block;
            }
        }

        for (var i = 0; i < 2; i++)
        {
            var fx = world.CreateObject("Burst", board).AddComponent<ParticleEmitter>();
            // A fixed seed for each emitter keeps the bursts the same from run to run.
            fx.Random = new SystemRandomSource(i);
            fx.BurstCount = 40;
            fx.SceneObject.LocalPosition = Cell(3 + i, 6);
            fx.Play();
        }

        // One build before measuring keeps first-time work out of the timed calls.
        render.Build(Screen);
    }

    [Benchmark]
    public int BuildDrawList() => render.Build(Screen).Count;

    [Benchmark]
    public int BuildDrawListWhileDragging()
    {
        // Time carries over between calls, so the block has a new place each time. It swings
        // between x = -5 and 5 and comes back after about 377 calls (2π × 60).
        t += 1f / 60f;
        dragged.LocalPosition = new Vector3(MathF.Sin(t) * 5f, 7f, 0f);
        return render.Build(Screen).Count;
    }

    /// <summary>Cold mesh build of the ten shapes above (what a level's first build pays once).</summary>
    [Benchmark]
    public int BuildShapeMeshes()
    {
        // A new cache for each call; with a shared one only the first call would build any mesh.
        var cache = new MeshCache();
        var triangles = 0;
        foreach (var shape in Shapes)
        {
            var parts = shape.Split(':');
            triangles += cache.GetShape(int.Parse(parts[0]), int.Parse(parts[1]), parts[2]).TriangleCount;
        }

        return triangles;
    }

    /// <summary>
    /// Centre of a cell, with the board's middle at the origin and row 0 at the top: (0, 0) gives
    /// (-11.25, 13.75) and (9, 11) gives (11.25, -13.75). The numbers repeat Setup's cell size,
    /// columns and rows, so they must change together.
    /// </summary>
    private static Vector3 Cell(int x, int y) => new((2.5f * x) + 1.25f - 12.5f, 15f - 1.25f - (2.5f * y), 0f);

    private static SceneObject Mesh(SceneWorld world, SceneObject parent, Mesh mesh, Material material)
    {
        var obj = world.CreateObject(mesh.Name, parent);
        var mr = obj.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Material = material;
        return obj;
    }
}
