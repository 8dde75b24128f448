using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Rendering;

/// <summary>The world's rendering state: active cameras, virtual cameras, rigs and renderers, the light, and
/// the frame's draw list. Building the draw list needs no graphics device, so tests and benchmarks run it
/// headless; <see cref="Install"/> adds the raylib pass that executes it in a window.</summary>
public sealed class RenderSystem
{
    /// <summary>Draw order of the world pass; the UI draws later (over it).</summary>
    public const int DrawOrder = 0;

    private readonly List<Camera> cameras = [];
    private readonly List<VirtualCamera> virtualCameras = [];
    private readonly List<CameraRig> rigs = [];
    private readonly List<Renderer> renderers = [];
    private readonly Dictionary<Renderer, int> rendererSlots = [];
    private Camera? mainCamera;
    private Vector2 lastScreen = new(540, 960);

    // What the own draw list was last built from.
    private int rendererChanges;
    private int builtRenderers = -1;
    private Camera? builtCamera;
    private CameraView builtView;
    private int builtEdits = -1;
    private int builtMask;
    private int builtMaterialEdits;
    private int builtMeshReleases;
    private int seenMaterialEdits;
    private int seenMeshReleases;

    // Renderers that changed since the last build (each once): only they are looked at again.
    private readonly List<Renderer> queued = [];

    private RenderSystem(SceneWorld world) => World = world;

    public SceneWorld World { get; }

    public Lighting Lighting { get; } = new();

    public DrawList DrawList { get; } = new();

    /// <summary>Meshes renderers name by key (<see cref="MeshRenderer.MeshKey"/>), built on first use.</summary>
    public MeshCache Meshes { get; set; } = new();

    /// <summary>The view the last draw list was built for.</summary>
    public CameraView LastView { get; private set; }

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<VirtualCamera> VirtualCameras => virtualCameras;

    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>The camera the world is drawn through: the one set here while it is active, else the active
    /// camera of lowest depth that is not the UI's (an object with a <see cref="UiCamera"/>).</summary>
    public Camera? MainCamera
    {
        get
        {
            if (mainCamera is { IsActiveAndEnabled: true })
            {
                return mainCamera;
            }

            Camera? best = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.GetComponent<UiCamera>() is not null)
                {
                    continue;
                }

                if (best is null || c.Depth < best.Depth)
                {
                    best = c;
                }
            }

            return best;
        }

        set => mainCamera = value;
    }

    /// <summary>The world's render system, made on first use.</summary>
    public static RenderSystem Of(SceneWorld world)
    {
        var system = world.Services.Get<RenderSystem>();
        if (system is null)
        {
            system = new RenderSystem(world);
            world.Services.Add(system);
        }

        return system;
    }

    /// <summary>Adds the raylib world pass to the loop (it draws only in a window) and a late step that moves
    /// rigged cameras to their virtual cameras after tweens, so game code reads this frame's camera. Calling
    /// it again returns the same pass.</summary>
    public static RaylibWorldPass Install(FrameLoop loop, int order = DrawOrder)
    {
        var system = Of(loop.World);
        var pass = loop.World.Services.Get<RaylibWorldPass>();
        if (pass is null)
        {
            pass = new RaylibWorldPass(system);
            loop.World.Services.Add(pass);
            loop.AddDrawPass(pass, order);
            loop.AddSystem(new RigStep(system), LoopOrder.Late);
        }

        return pass;
    }

    /// <summary>The game's screen in pixels: the device's screen when the host registered one, else the size
    /// the last draw list was built for (540 × 960 before any).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            if (World.Services.Get<Device.DeviceServices>() is { } device)
            {
                return new Vector2(device.Screen.Width, device.Screen.Height);
            }

            return lastScreen;
        }
    }

    /// <summary>The board-plane point (z = <paramref name="planeZ"/>) under a pointer position (pixels, y from the
    /// bottom) through the main camera as of this frame; false without a camera or when the ray misses the plane.</summary>
    public bool ScreenToBoardPlane(Vector2 pointer, out Vector3 point, float planeZ = 0f)
    {
        SyncRigs();
        point = default;
        return MainCamera is { } camera && Picking.ScreenToBoardPlane(camera, pointer, ScreenSize, out point, planeZ);
    }

    /// <summary>A world point in screen pixels (y from the bottom, z the view depth) through the main camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        SyncRigs();
        return MainCamera?.WorldToScreenPoint(world, ScreenSize) ?? default;
    }

    /// <summary>Builds the main camera's draw list for <see cref="ScreenSize"/>.</summary>
    public DrawList Build() => Build(ScreenSize);

    /// <summary>Moves every active rig's camera to its virtual camera, then builds the main camera's draw list.
    /// Empty without a main camera.</summary>
    public DrawList Build(Vector2 screen)
    {
        SyncRigs();
        var camera = MainCamera;
        if (camera is null)
        {
            DrawList.Clear();
            return DrawList;
        }

        return Build(camera, screen, DrawList);
    }

    /// <summary>Collects and sorts the draws one camera sees into <paramref name="into"/>. Into the system's
    /// own <see cref="DrawList"/> only what changed since the last frame is made again: while the same
    /// renderers draw through the same camera, an unchanged renderer keeps its item and the list is
    /// sorted again only when an item moved.</summary>
    public DrawList Build(Camera camera, Vector2 screen, DrawList into)
    {
        lastScreen = screen;

        // Read before anything is looked at, so a change during the build is seen at the next one.
        seenMaterialEdits = Material.Edits;
        seenMeshReleases = Mesh.Releases;
        var view = camera.GetView(screen);
        LastView = view;
        var tracked = ReferenceEquals(into, DrawList);
        if (tracked && builtRenderers == rendererChanges && ReferenceEquals(builtCamera, camera) && builtEdits == into.Edits && Refresh(camera, view, into))
        {
            builtView = view;
            return into;
        }

        into.Clear();
        if (tracked)
        {
            DropQueue();
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (tracked)
            {
                r.DrawSlot = -1;
            }

            if (camera.DrawsLayer(r.SceneObject.Layer))
            {
                r.Collect(into, view);
            }
        }

        into.Sort();
        if (tracked)
        {
            Track(camera, view, into);
        }

        return into;
    }

    /// <summary>Brings the last build up to date renderer by renderer; false when the set of draws changed
    /// and the list must be built again.</summary>
    private bool Refresh(Camera camera, in CameraView view, DrawList into)
    {
        var viewMoved = view.Position != builtView.Position || view.Rotation != builtView.Rotation;
        var moved = viewMoved;

        // A moved view changes every depth; a material or a mesh release may touch any renderer, and a camera
        // that sees other layers any of them: those look at every renderer, the rest only at the queued ones.
        var everything = viewMoved || camera.CullingMask != builtMask || seenMaterialEdits != builtMaterialEdits || seenMeshReleases != builtMeshReleases;
        var list = everything ? renderers : queued;
        for (var i = 0; i < list.Count; i++)
        {
            switch (Refresh(camera, list[i], into, view, viewMoved))
            {
                case Renderer.RefreshResult.Structure:
                    return false;
                case Renderer.RefreshResult.Moved:
                    moved = true;
                    break;
            }
        }

        DropQueue();
        builtMask = camera.CullingMask;
        builtMaterialEdits = seenMaterialEdits;
        builtMeshReleases = seenMeshReleases;
        if (moved)
        {
            // A few moved items cost a pass; many (the camera turned) cost a full sort.
            if (!into.Resort(4 * into.Count))
            {
                into.Sort();
            }

            Track(camera, view, into);
        }

        return true;
    }

    private static Renderer.RefreshResult Refresh(Camera camera, Renderer r, DrawList into, in CameraView view, bool viewMoved)
    {
        var slot = r.DrawSlot;
        if (!camera.DrawsLayer(r.SceneObject.Layer))
        {
            return slot >= 0 ? Renderer.RefreshResult.Structure : Renderer.RefreshResult.Unchanged;
        }

        return r.Refresh(into, slot, view, viewMoved);
    }

    /// <summary>Queues a renderer whose draw may have changed; it is looked at again at the next build.</summary>
    internal void Requeue(Renderer renderer) => queued.Add(renderer);

    private void DropQueue()
    {
        for (var i = 0; i < queued.Count; i++)
        {
            queued[i].Queued = false;
        }

        queued.Clear();
    }

    private void Track(Camera camera, in CameraView view, DrawList into)
    {
        for (var i = 0; i < into.Count; i++)
        {
            into[i].Source.DrawSlot = i;
        }

        builtRenderers = rendererChanges;
        builtCamera = camera;
        builtView = view;
        builtEdits = into.Edits;
        builtMask = camera.CullingMask;
        builtMaterialEdits = seenMaterialEdits;
        builtMeshReleases = seenMeshReleases;
    }

    public void SyncRigs()
    {
        for (var i = 0; i < rigs.Count; i++)
        {
            rigs[i].Sync();
        }
    }

    /// <summary>The nearest active mesh renderer whose world bounds the ray through the screen point meets,
    /// on the layers of <paramref name="layerMask"/>; null when none.</summary>
    public MeshRenderer? Pick(Vector2 screenPoint, Vector2 screen, int layerMask = -1)
    {
        var camera = MainCamera;
        if (camera is null)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(screenPoint, screen);
        MeshRenderer? best = null;
        var bestT = float.PositiveInfinity;
        foreach (var r in renderers)
        {
            if (r is not MeshRenderer { Mesh: not null } mr || (layerMask & (1 << (r.SceneObject.Layer & 31))) == 0)
            {
                continue;
            }

            if (mr.WorldBounds.IntersectRay(ray) is { } t && t < bestT)
            {
                bestT = t;
                best = mr;
            }
        }

        return best;
    }

    internal void Register(Renderer renderer)
    {
        if (rendererSlots.ContainsKey(renderer))
        {
            return;
        }

        rendererSlots[renderer] = renderers.Count;
        renderers.Add(renderer);
        rendererChanges++;
    }

    internal void Unregister(Renderer renderer)
    {
        if (!rendererSlots.Remove(renderer, out var slot))
        {
            return;
        }

        // Keep registration order so equal-depth draws stay stable frame to frame.
        renderer.DrawSlot = -1;
        rendererChanges++;
        renderers.RemoveAt(slot);
        for (var i = slot; i < renderers.Count; i++)
        {
            rendererSlots[renderers[i]] = i;
        }
    }

    internal void Register(Camera camera) => AddOnce(cameras, camera);

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Register(VirtualCamera camera) => AddOnce(virtualCameras, camera);

    internal void Unregister(VirtualCamera camera) => virtualCameras.Remove(camera);

    internal void Register(CameraRig rig) => AddOnce(rigs, rig);

    internal void Unregister(CameraRig rig) => rigs.Remove(rig);

    private sealed class RigStep(RenderSystem system) : IFrameSystem
    {
        public void OnFrame(Time.GameTime time) => system.SyncRigs();
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
