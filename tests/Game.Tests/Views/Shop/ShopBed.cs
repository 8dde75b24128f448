/*
 * Builds a headless game in which shop views can be opened, tapped and paid for without a real
 * store. The constructor wires the parts in order: fixture and A/B mode, assets, UI and tweens,
 * local services, analytics, and last the product list, which depends on the mode. Tests then call
 * Show to open a view, Tap to press buttons and Answer to settle the purchase dialog, with Frames
 * or RunUntil moving the game on in between. Tracking is static state, so it is reset on both
 * construction and disposal.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Shop;

/// <summary>The game fixture with what views need: the shipped templates and sprites, the UI toolkit and
/// tweens, the local stand-ins kept in memory (the store's products registered from the current store
/// variant), and event tracking recorded.</summary>
public sealed class ShopBed : IDisposable
{
    public ShopBed(ABTestMode mode = ABTestMode.A)
    {
        TrackingComponent.Reset();
        Game = new GameFixture();
        // Must come before the store list is read below, because the rows come from the variant
        // that this mode selects.
        Game.Entry.aBTestMode = mode;
        // A high cap lets a single frame carry a large time step instead of having it cut short.
        Game.World.Time.MaxDeltaTime = 1000f;
        var world = Game.World;
        Assets = new AssetStore(ContentRoot.Locate()!, world.Time);
        // Templates are built from component types found by assembly, so both assemblies are
        // registered before any view loads.
        Assets.Components.RegisterAssembly(typeof(UIView).Assembly);
        Assets.Components.RegisterAssembly(typeof(GameEntry).Assembly);
        world.Services.Add(Assets);
        if (world.Services.Get<FrameLoop>() is null)
        {
            world.Services.Add(Game.Loop);
        }

        Game.Loop.AddSystem(Assets, LoopOrder.Assets);
        UISystem.Install(Game.Loop).SetScreen(1080, 1920);
        Game.Loop.AddTweens();
        Services = LocalServices.For(world);
        if (Services.Overlay is null)
        {
            // made by a component before the loop was a service: it steps with the loop from now on
            Services.Attach(Game.Loop);
        }

        // The fixed seed keeps random values the same from run to run, and the null paths keep the
        // events in memory.
        Analytics = new LocalAnalytics(new ServiceSettings(null, new SystemRandomSource(5)), new JsonLinesFile(null), Game.Clock);
        TrackingComponent.Analytics = Analytics;

        // Rows without a product id or with a money type other than 0 are not sold through the
        // store and are left out. Type 0 becomes a one-time product, any other type a consumable.
        var products = GameEntry.ABTest.GetStoreDBList()
            .Where(r => !string.IsNullOrEmpty(r.PackageNameWithProductID) && r.MoneyType == 0)
            .Select(r => new ProductDefinition(r.PackageNameWithProductID, r.Type == 0 ? ProductType.NonConsumable : ProductType.Consumable))
            .ToList();
        var load = GameEntry.IAP.LoadDataAsync(products);
        // The loader is a coroutine; it is stepped to its end by hand, so the products are ready
        // before the first view opens.
        while (load.MoveNext())
        {
        }

        Frames(2);
    }

    public GameFixture Game { get; }

    public AssetStore Assets { get; }

    public LocalServices Services { get; }

    public LocalAnalytics Analytics { get; }

    public LocalStore Store => Services.Store;

    public UIComponent Ui => GameEntry.UI;

    public DataSaveStore StoreRecord => Game.Save.Store;

    public string StoreFile => Path.Combine(Game.Folder, nameof(DataSaveStore) + ".json");

    /// <summary>
    /// Evaluated anew at each use, so it reflects the events recorded up to that moment.
    /// </summary>
    public IEnumerable<string> EventNames => Analytics.Events.Lines.Select(e => (string)e["#event_name"]!);

    public IEnumerable<JObject> EventsNamed(string name) => Analytics.Events.Lines.Where(e => (string)e["#event_name"]! == name).Select(e => (JObject)e["properties"]!);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Game.Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after 300.</summary>
    public void RunUntil(Func<bool> done)
    {
        // The condition is checked before each frame, so one that already holds costs no frame. It
        // is asked once more in the assertion, so it should have no side effects.
        for (var i = 0; i < 300 && !done(); i++)
        {
            Game.Frame();
        }

        Assert.True(done(), "condition not met within 300 frames");
    }

    /// <summary>Opens the view and waits for its show animation.</summary>
    public T Show<T>(params object?[] args)
        where T : UIView, new()
    {
        var view = Ui.OpenView<T>(args);
        RunUntil(() => view.IsShowAnimationComplete);
        return view;
    }

    /// <summary>
    /// True only for a view whose object was created and has since been destroyed; one that is
    /// still loading does not count as gone.
    /// </summary>
    public static bool Gone(UIView view) => view.IsObjectInitialized && !SceneEntity.Exists(view.viewObject);

    /// <summary>
    /// Looks at the whole parent chain, so a widget under a hidden parent is not visible, and
    /// neither is a null one.
    /// </summary>
    public static bool Visible(Component? widget) => widget is not null && widget.SceneObject.ActiveInHierarchy;

    public static void Tap(Button? button)
    {
        // Invokes the click directly, without hit testing, so a missing or hidden button has to
        // fail the test here.
        Assert.NotNull(button);
        Assert.True(button!.SceneObject.ActiveInHierarchy, button.SceneObject.Name + " is hidden");
        button.OnClick.Invoke();
    }

    /// <summary>Answers the sandbox purchase dialog: "buy", "cancel" or "fail".</summary>
    public void Answer(string choice)
    {
        var dialog = Store.Dialog;
        Assert.NotNull(dialog);
        switch (choice)
        {
            case "buy": dialog!.Buy(); break;
            case "cancel": dialog!.Cancel(); break;
            // Any word other than the first two takes the failure path.
            default: dialog!.Fail(); break;
        }

        Frames(2);
    }

    public void Dispose()
    {
        TrackingComponent.Reset();
        Game.Dispose();
    }
}
