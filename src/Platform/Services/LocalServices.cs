using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Services;

/// <summary>The local stand-ins for every outside service, one set per world: ads mediation, store,
/// analytics, attribution and app platform. Their records go to the data folder; nothing leaves the
/// machine. <see cref="For"/> finds the world's set or makes it (registering its frame step and overlay
/// with the world's loop when there is one).</summary>
public sealed class LocalServices : IFrameSystem
{
    /// <summary>Where in a frame the services answer: after routines, before tweens.</summary>
    public const int FrameOrder = LoopOrder.Routines + 50;

    /// <summary>Overlays draw above every view.</summary>
    public const int DrawOrder = 1_000_000;

    private readonly DeviceServices? device;
    private Func<UI.UISystem?>? uiLookup;

    public LocalServices(ServiceSettings settings, string? dataFolder, IClock clock, IRandomSource random, DeviceServices? device = null)
    {
        Settings = settings;
        DataFolder = dataFolder;
        this.device = device;
        Mediation = new LocalAdMediation(settings, clock);
        Store = new LocalStore(settings, new PurchaseLedger(PathOf(PurchaseLedger.FileName), clock), clock);
        Analytics = new LocalAnalytics(settings, new JsonLinesFile(PathOf(LocalAnalytics.FileName)), clock);
        Attribution = new LocalAttribution(settings, new JsonLinesFile(PathOf(LocalAttribution.FileName)), clock);
        AppPlatform = new LocalAppPlatform(new JsonLinesFile(PathOf(LocalAppPlatform.FileName)), new JsonLinesFile(PathOf(LocalAppPlatform.CrashFileName)), clock, random);
    }

    public ServiceSettings Settings { get; }

    /// <summary>Folder of the ledger and the JSON-lines records; null keeps them in memory.</summary>
    public string? DataFolder { get; }

    public LocalAdMediation Mediation { get; }

    public LocalStore Store { get; }

    public LocalAnalytics Analytics { get; }

    public LocalAttribution Attribution { get; }

    public LocalAppPlatform AppPlatform { get; }

    public ServicesOverlay? Overlay { get; private set; }

    /// <summary>The banner strip, made in the world's UI once a banner first shows there.</summary>
    public BannerStandIn? BannerView { get; private set; }

    /// <summary>False in the "offline" mode or when the device reports no network.</summary>
    public bool NetworkReachable
        => !Settings.Has(ServiceFailureModes.Offline) && (device == null || device.Reachability != Reachability.NotReachable);

    /// <summary>The world's stand-ins, made on first use from its device services (settings store and data
    /// folder); a world without them gets a set that keeps everything in memory.</summary>
    public static LocalServices For(SceneWorld world)
    {
        if (world.Services.Get<LocalServices>() is { } existing)
        {
            return existing;
        }

        // Their own random source: provisioning ids must not shift the game's draws.
        var device = world.Services.Get<DeviceServices>();
        var random = new SystemRandomSource();
        var services = new LocalServices(new ServiceSettings(device?.Settings, random), device?.DataFolder, world.Time.Clock, random, device);
        world.Services.Add(services);
        if (world.Services.Get<FrameLoop>() is { } loop)
        {
            services.Attach(loop, world.Services.Get<InputState>(), device);
        }

        services.uiLookup = () => UI.UISystem.Of(world);

        return services;
    }

    /// <summary>Runs the services' frame step and overlay in <paramref name="loop"/>.</summary>
    public void Attach(FrameLoop loop, InputState? input = null, DeviceServices? screenDevice = null)
    {
        loop.AddSystem(this, FrameOrder);
        Overlay = new ServicesOverlay(this, input, () => screenDevice != null ? (screenDevice.Screen.Width, screenDevice.Screen.Height) : (540, 960), loop.World);
        loop.AddSystem(Overlay, LoopOrder.Input + 1);
        loop.AddDrawPass(Overlay, DrawOrder);
    }

    public void OnFrame(GameTime time) => Tick();

    /// <summary>One step of every service.</summary>
    public void Tick()
    {
        AppPlatform.Tick();
        Attribution.Tick();
        Store.Tick();
        Mediation.Tick();
        if (BannerView is null && Mediation.Banner is { IsVisible: true, IsLoaded: true } && uiLookup?.Invoke() is { } ui)
        {
            BannerView = new BannerStandIn(ui, Mediation.Banner);
        }

        BannerView?.Sync(device?.Screen);
    }

    private string? PathOf(string fileName) => DataFolder == null ? null : Path.Combine(DataFolder, fileName);
}
