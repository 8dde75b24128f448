using System.Collections;
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>The UI manager: owns every open view, opens, finds, waits for and closes views by type, gives
/// each a drawing order inside its layer, covers and uncovers views in "Window" and "Dialog", and reports
/// every step through seven events.</summary>
/// <remarks>
/// View states: Opening (in <see cref="OpenViews"/>, no object) → Bound (template made, widgets bound) →
/// Showing (open routine) → Shown → Covered ⇄ Shown again → Closing (out of the list) → Closed (object
/// destroyed). A view closed while still Opening never comes alive: its late template is destroyed
/// without hooks or events. Open and close routines run on this component.
/// </remarks>
public partial class UIComponent : BaseFrameworkComponent
{
    public const string UIRootName = "UIRoot";

    /// <summary>The built-in UI root template, used when the component has no "UIRoot" child.</summary>
    public const string BuiltInRootPath = "Assets/BundleAssets/UI/UIRoot.prefab";

    public const string LayersNodeName = "UILayers";

    public const int SortStep = 50;

    /// <summary>The layers, bottom first; orders 1000 apart keep each layer's views below the next layer.</summary>
    public List<UILayerInfo> LayerInfos = DefaultLayerInfos();

    public Dictionary<string, SceneObject> m_Layers = new(StringComparer.Ordinal);

    public SceneObject? m_Root;

    public CanvasScaler? canvasScaler;

    /// <summary>The node of the camera that draws the UI layers (the UI draws in screen space).</summary>
    public SceneObject? UICamera;

    public List<UIView> m_OpenViews = [];

    public UIViewHandler? OnViewOpen;

    public UIViewHandler? OnViewOpenStart;

    public UIViewHandler? OnViewOpenComplete;

    public UIViewHandler? OnViewCloseStart;

    public UIViewHandler? OnViewCloseComplete;

    /// <summary>(previous view or null, shown view).</summary>
    public UIViewPairHandler? OnViewShow;

    /// <summary>(hidden view, the view that replaces it or null).</summary>
    public UIViewPairHandler? OnViewHide;

    private Vector2 adaptedScreen;

    public IReadOnlyList<UIView> OpenViews => m_OpenViews;

    public static int SortView(UIView a, UIView b) => a.Sort - b.Sort;

    /// <summary>The six layers the game's views use, bottom first, 1000 orders apart.</summary>
    public static List<UILayerInfo> DefaultLayerInfos() =>
    [
        new() { Name = "Bottom", Order = 0 },
        new() { Name = "Window", Order = 1000 },
        new() { Name = "Dialog", Order = 2000 },
        new() { Name = "Flexibility", Order = 3000 },
        new() { Name = "Top", Order = 4000 },
        new() { Name = "Tip", Order = 5000 },
    ];

    /// <summary>Matches the width on screens at least 16:9 tall, else the height.</summary>
    public void ScreenAdpat()
    {
        var (screen, _) = SafeAreaFit.Read(World);
        adaptedScreen = screen;
        var ratio = screen.Y / screen.X;
        if (canvasScaler is not null)
        {
            canvasScaler.MatchWidthOrHeight = ratio >= 1.7777777777777777 ? 0f : 1f;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (UISystem.Of(World) is null)
        {
            // The host installs the UI (with its renderer) before the start scene; without it views neither draw nor take input.
            LogUtils.LogError("No UI system is installed in this world; views will not draw or take input.");
        }

        m_Root = SceneObject.Find(UIRootName) ?? LoadBuiltInRoot();
        BaseFrameworkGlobal.UI = this;
        UICamera = FindCamera(SceneObject);
        canvasScaler = m_Root.GetComponentInChildren<CanvasScaler>(includeInactive: true);
        var layersNode = m_Root.Find(LayersNodeName) ?? World.CreateObject(LayersNodeName, m_Root);
        if (layersNode.GetComponent<RectTransform>() is null)
        {
            layersNode.AddComponent<RectTransform>().Stretch();
        }

        foreach (var info in LayerInfos)
        {
            var layer = World.CreateObject("Layer_" + info.Name, layersNode);
            layer.AddComponent<RectTransform>().Stretch();
            m_Layers[info.Name] = layer;
        }

        ScreenAdpat();
    }

    protected override void OnUpdate()
    {
        // The window can be resized; fit again when the screen changes.
        if (SafeAreaFit.Read(World).Screen != adaptedScreen)
        {
            ScreenAdpat();
        }

        ReleaseCloseTaps();
    }

    private SceneObject LoadBuiltInRoot()
    {
        SceneObject? root = null;
        if (World.Services.Get<AssetStore>() is { } store && store.LoadNow<SceneTemplate>(BuiltInRootPath) is { } template)
        {
            root = template.Instantiate(World, SceneObject, resetLocal: true);
            store.Release(template);
        }

        if (root is null)
        {
            // No content at hand (tools, bare tests): the same root, made in code.
            root = World.CreateObject(UIRootName, SceneObject);
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<CanvasScaler>();
            root.AddComponent<Canvas>();
            World.CreateObject("UICamera", root);
            World.CreateObject(LayersNodeName, root).AddComponent<RectTransform>().Stretch();
        }

        root.Name = UIRootName;
        return root;
    }

    private static SceneObject? FindCamera(SceneObject node)
    {
        if (node.Name.Contains("Camera", StringComparison.Ordinal))
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            if (FindCamera(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
