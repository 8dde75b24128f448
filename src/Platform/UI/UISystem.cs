using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.UI;

/// <summary>The UI of one world: lays out every canvas, builds the flat draw list in canvas order, finds
/// the top-most raycast target and sends pointer and key events to widgets.</summary>
/// <remarks>
/// Each frame, right after input (<see cref="LoopOrder.Input"/> + 50): layout and draw list are rebuilt
/// from the state the last frame left, then the queued pointer and key input is dispatched. The draw pass
/// rebuilds again from the final state and hands the list to the renderer (none headless). Canvases and
/// touch holes find this system through the world's services, so install it before making UI.
/// Screen coordinates are pixels with y down from the top-left; canvas units have y up.
/// <code>
/// var ui = UISystem.Install(host);                       // or Install(loop) headless, feeding InjectPointer
/// var canvas = ui.CreateCanvas("UIRoot", 0);             // root canvas with a 1080 × 1920 scaler
/// var view = store.LoadNow&lt;SceneTemplate&gt;(path)!.Instantiate(world, canvas);
/// view.Find("Content/BtnPlay")!.GetComponent&lt;Button&gt;()!.OnClick.AddListener(Play);
/// ui.Rebuild(); var top = ui.HitTest(point); var list = ui.DrawList;   // what tests look at
/// </code>
/// </remarks>
public sealed partial class UISystem : IFrameSystem, IDrawPass
{
    /// <summary>Draw pass order: above the world's passes.</summary>
    public const int DrawOrder = 1000;

    private readonly List<Canvas> canvases = [];
    private readonly List<TouchHole> holes = [];
    private readonly UiDrawContext context;
    private IFontMetrics? metrics;
    private int frame;

    public UISystem(SceneWorld world)
    {
        World = world;
        context = new UiDrawContext(this);
    }

    public SceneWorld World { get; }

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080f, 1920f);

    /// <summary>The device's safe area in screen pixels; null is the whole screen.</summary>
    public UiRect? SafeAreaOverride { get; set; }

    public UiRect SafeArea => SafeAreaOverride ?? new UiRect(0, 0, ScreenSize.X, ScreenSize.Y);

    /// <summary>Draws the list in the window; null when headless.</summary>
    public IUiRenderer? Renderer { get; set; }

    /// <summary>Glyph metrics for text layout: the renderer's, else <see cref="FixedFontMetrics"/>.</summary>
    public IFontMetrics Metrics
    {
        get => metrics ?? Renderer?.Metrics ?? FixedFontMetrics.Instance;
        set => metrics = value;
    }

    /// <summary>What the last rebuild drew, bottom first.</summary>
    public UiDrawList DrawList => context.List;

    /// <summary>Active root canvases and override-sorting canvases in drawing order after the last rebuild.</summary>
    public IReadOnlyList<Canvas> DrawOrderCanvases => sortedCanvases;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Makes the system, registers it with the world and adds its frame step and draw pass.</summary>
    public static UISystem Install(FrameLoop loop, IUiRenderer? renderer = null)
    {
        var ui = new UISystem(loop.World) { Renderer = renderer };
        loop.World.Services.Add(ui);
        loop.AddSystem(ui, LoopOrder.Input + 50);
        loop.AddDrawPass(ui, DrawOrder);
        foreach (var c in loop.World.FindComponents<Canvas>())
        {
            ui.Register(c);
        }

        foreach (var h in loop.World.FindComponents<TouchHole>())
        {
            ui.AddHole(h);
        }

        return ui;
    }

    /// <summary>The world's UI system, if installed.</summary>
    public static UISystem? Of(SceneWorld world) => world.Services.Get<UISystem>();

    /// <summary>Sets the screen and safe area (pixels, y down).</summary>
    public void SetScreen(float width, float height, UiRect? safeArea = null)
    {
        ScreenSize = new Vector2(width, height);
        SafeAreaOverride = safeArea;
    }

    /// <summary>A root canvas object with a scaler (reference 1080 × 1920) at <paramref name="order"/>.</summary>
    public SceneObject CreateCanvas(string name, int order, float matchWidthOrHeight = 0f, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        obj.AddComponent<Canvas>().SortingOrder = order;
        return obj;
    }

    void IFrameSystem.OnFrame(GameTime time)
    {
        ReadScreen();
        Rebuild();
        ReadInput();
        DispatchQueued();
    }

    void IDrawPass.Draw(DrawContext drawContext)
    {
        if (drawContext.Width > 0 && drawContext.Height > 0)
        {
            ScreenSize = new Vector2(drawContext.Width, drawContext.Height);
        }

        EnsureRenderer();
        Rebuild();
        Renderer?.Render(DrawList, (int)ScreenSize.X, (int)ScreenSize.Y);
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void AddHole(TouchHole hole)
    {
        if (!holes.Contains(hole))
        {
            holes.Add(hole);
        }
    }

    internal void RemoveHole(TouchHole hole) => holes.Remove(hole);
}
