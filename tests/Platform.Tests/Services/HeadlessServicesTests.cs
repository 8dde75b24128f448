using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Tests.Support;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tests.Services;

/// <summary>The stand-ins inside a real headless host: their records land in the host's data folder and
/// the player's presses on their overlays act through the injected pointer.</summary>
public sealed class HeadlessServicesTests : IDisposable
{
    private readonly TempContent content = new();
    /// <summary>
    /// A new folder name for each instance keeps the ledger and settings of one test out of the
    /// next.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "qm-host-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host;

    public HeadlessServicesTests()
    {
        // The clock is set by hand, so the date and time the host sees do not depend on when the
        // tests run.
        host = new GameHost(
            new HostOptions { Headless = true, DataDir = data },
            new HostSetup { ContentRoot = content.Root, Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0)) });
        host.Open();
    }

    /// <summary>
    /// The host is shut down first because it works in both folders.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Layout points count Y from the top while the pointer counts from the bottom, so Y is
    /// flipped: at a height of 1000, a Y of 100 becomes 900. Press and release each get a step of
    /// their own, so that the host sees the button down in one frame and up in a later one.
    /// </summary>
    private void Tap((float X, float Y) topDown)
    {
        var pointer = host.HeadlessPointer!;
        pointer.Press(new Vector2(topDown.X, host.Backend.Height - topDown.Y));
        host.Step();
        pointer.Release();
        host.Step();
    }

    /// <summary>
    /// Stands for the game's side of the store: it keeps the controller it is handed and lists
    /// deliveries and failures in the order they come.
    /// </summary>
    private sealed class Buyer : IStoreListener
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Null until the store reports that it is ready, which is why the tests step the host
        /// between Initialize and the first purchase.
        /// </summary>
        public LocalStoreController? Controller { get; private set; }

        public void OnInitialized(LocalStoreController controller, StoreExtensions extensions) => Controller = controller;

        public void OnInitializeFailed(StoreInitFailureReason error)
        {
        }

        public void OnInitializeFailed(StoreInitFailureReason error, string message)
        {
        }

        public PurchaseProcessingResult ProcessPurchase(PurchaseDelivery purchaseEvent)
        {
            Calls.Add("delivered");
            // Complete tells the store that the goods were handed over, which lets the ledger
            // entry reach its Completed state.
            return PurchaseProcessingResult.Complete;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason) => Calls.Add(failureReason.ToString());

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription failureDescription) => Calls.Add(failureDescription.Reason.ToString());
    }

    [Fact]
    public void The_world_gets_one_set_of_stand_ins_over_the_host_data_folder_and_settings()
    {
        var services = LocalServices.For(host.World);

        // Asking twice for the same world must give the same object; otherwise two callers would
        // work with separate stores and ads.
        Assert.Same(services, LocalServices.For(host.World));
        Assert.Equal(host.Device.DataFolder, services.DataFolder);
        // The setter writes through to the device settings, where the value is kept as the text
        // "nofill" under its key.
        services.Settings.FailureModes = ServiceFailureModes.NoFill;
        Assert.Equal("nofill", host.Device.Settings.GetString(ServiceSettingKeys.FailureModes));
        Assert.NotNull(services.Overlay);
    }

    [Fact]
    public void A_tap_on_the_dialog_buy_button_completes_the_purchase_and_writes_the_ledger()
    {
        var services = LocalServices.For(host.World);
        var buyer = new Buyer();
        services.Store.Initialize(buyer, new StoreCatalog().AddProduct("gems", ProductType.Consumable));
        host.Step();
        buyer.Controller!.InitiatePurchase("gems");

        Tap(services.Overlay!.Layout.DialogBuy.Centre);

        Assert.Equal(["delivered"], buyer.Calls);
        // The ledger lies directly in the data folder given to the host.
        Assert.True(File.Exists(Path.Combine(data, PurchaseLedger.FileName)));
        Assert.Equal(LedgerEntry.Completed, services.Store.Ledger.Entries.Single().State);
    }

    [Fact]
    public void A_full_screen_ad_closes_from_its_close_button_only_after_the_countdown()
    {
        var services = LocalServices.For(host.World);
        var m = services.Mediation;
        var hidden = 0;
        m.Interstitial.Hidden += (_, _) => hidden++;
        m.Interstitial.Load("u");
        host.Step();
        m.Interstitial.Show("u");
        host.Step();
        Assert.True(m.Showing!.Appeared);

        // The ad is up but its countdown still runs, so a tap on the close button has no effect.
        Tap(services.Overlay!.Layout.AdClose.Centre);
        Assert.Equal(0, hidden);

        // Counts 60 frames to a second and adds 5 to be past the end: with a countdown of 5
        // seconds this would be 305 frames.
        host.RunFrames((int)(m.AdSeconds * 60) + 5);
        Tap(services.Overlay.Layout.AdClose.Centre);
        Assert.Equal(1, hidden);
        Assert.Null(m.Showing);
    }

    [Fact]
    public void The_banner_is_a_ui_strip_that_views_lay_out_above_and_a_dialog_covers()
    {
        var ui = Quillmaze.Platform.UI.UISystem.Install(host);
        var services = LocalServices.For(host.World);
        var banner = services.Mediation.Banner;
        var clicks = 0;
        banner.Clicked += (_, _) => clicks++;

        // A full-screen view whose content keeps to the safe area.
        var window = ui.CreateCanvas("Window", 1050);
        var content = host.World.CreateObject("Content", window);
        var contentRect = content.AddComponent<Quillmaze.Platform.UI.RectTransform>();
        content.AddComponent<Quillmaze.Platform.UI.SafeArea>();
        banner.Create("banner", BannerPosition.BottomCenter);
        banner.StartAutoRefresh();
        banner.Show();
        host.RunFrames(3);

        var strip = services.BannerView!;
        Assert.True(strip.Shown);
        var h = host.Backend.Height;
        // The expected height comes from a layout made for the same screen size, so the test holds
        // no pixel numbers of its own.
        var stripHeight = new OverlayLayout(host.Backend.Width, h).Banner.H;
        // The safe area counts from the bottom and ScreenRect from the top. With a height of 1000
        // and a strip of 100, the safe area would begin at Y 100 and the content would end at 900;
        // both are the upper edge of the strip.
        Assert.Equal(stripHeight, host.Device.Screen.SafeArea.Y, 1);
        Assert.Equal(h - stripHeight, contentRect.ScreenRect.YMax, 1);

        // A tap on the strip is the banner's.
        var (x, y) = (host.Backend.Width / 2f, h - (stripHeight / 2f));
        Tap((x, y));
        Assert.Equal(1, clicks);

        // A dialog above it takes the tap instead.
        var dialog = ui.CreateCanvas("Dialog", 2050);
        var dim = host.World.CreateObject("Dim", dialog);
        // Stretched over the whole canvas, the image also lies over the strip and catches the tap
        // meant for that point.
        dim.AddComponent<Quillmaze.Platform.UI.RectTransform>().Stretch();
        dim.AddComponent<Quillmaze.Platform.UI.Image>().Color = new Vector4(0, 0, 0, 0.6f);
        host.Step();
        Tap((x, y));
        Assert.Equal(1, clicks);

        banner.Hide();
        host.RunFrames(2);
        Assert.False(strip.Shown);
        // Hiding the banner gives its room back: the safe area starts at 0 again and the content
        // reaches the bottom edge.
        Assert.Equal(0f, host.Device.Screen.SafeArea.Y);
        Assert.Equal(h, contentRect.ScreenRect.YMax, 1);
    }

    /// <summary>
    /// The first text chooses what is opened and the second where it is pressed. "beside" has no
    /// entry in the switch of the test and falls to its last arm, a point in the middle of the
    /// width and 85 percent down.
    /// </summary>
    public static TheoryData<string, string> OverlayPresses => new()
    {
        { "interstitial", "body" },
        { "interstitial", "close" },
        { "interstitial", "beside" },
        { "rewarded", "body" },
        { "rewarded", "close" },
        { "purchase", "buy" },
        { "purchase", "cancel" },
        { "purchase", "fail" },
        { "purchase", "beside" },
    };

    [Theory]
    [MemberData(nameof(OverlayPresses))]
    public void A_press_or_wheel_on_an_ad_or_the_purchase_dialog_reaches_nothing_beneath_it(string overlay, string where)
    {
        // A full-screen button stands for the view under the overlay (the level-end screen's continue button).
        var ui = Quillmaze.Platform.UI.UISystem.Install(host);
        var canvas = ui.CreateCanvas("Window", 1050);
        var clicks = 0;
        var under = host.World.CreateObject("BtnGame", canvas);
        under.AddComponent<Quillmaze.Platform.UI.RectTransform>().Stretch();
        under.AddComponent<Quillmaze.Platform.UI.Image>();
        under.AddComponent<Quillmaze.Platform.UI.Button>().OnClick.AddListener(() => clicks++);
        // Sits on the same object as the button, so presses and wheel turns are watched at one and
        // the same place.
        var wheel = under.AddComponent<WheelCounter>();
        var services = LocalServices.For(host.World);
        var m = services.Mediation;
        var buyer = new Buyer();
        if (overlay == "purchase")
        {
            services.Store.Initialize(buyer, new StoreCatalog().AddProduct("gems", ProductType.Consumable));
            host.Step();
            buyer.Controller!.InitiatePurchase("gems");
        }
        else
        {
            var channel = overlay == "rewarded" ? m.Rewarded : m.Interstitial;
            channel.Load("u");
            host.Step();
            channel.Show("u");
            // Runs past the countdown, so that a tap on the close button really closes the ad.
            // That is the delicate case: the overlay goes away during the very tap that must not
            // reach the button below.
            host.RunFrames((int)(m.AdSeconds * 60) + 5);
        }

        host.Step();
        var layout = services.Overlay!.Layout;
        // Some of these points take the overlay down and others leave it up, and the press must be
        // swallowed either way.
        Tap(where switch
        {
            "body" => layout.AdBody.Centre,
            "close" => layout.AdClose.Centre,
            "buy" => layout.DialogBuy.Centre,
            "cancel" => layout.DialogCancel.Centre,
            "fail" => layout.DialogFail.Centre,
            _ => (layout.Width / 2f, layout.Height * 0.85f),
        });

        Assert.Equal(0, clicks);

        // The wheel does not scroll what lies beneath either, while the overlay is still up.
        if (m.Showing is { Closed: false } || services.Store.Dialog is { IsOpen: true })
        {
            // Reached only when the tap left an ad or dialog open; after a close or a purchase
            // there is nothing left to shield the view.
            host.HeadlessPointer!.Scroll(-3);
            host.Step();
            Assert.Equal(0, wheel.Steps);
        }

        // Once nothing covers it, the same button takes taps again.
        m.Showing?.Close();
        // The tap may already have ended the purchase, so the dialog is cancelled only if it is
        // still open, just as the ad above is closed only if one is showing.
        if (services.Store.Dialog is { IsOpen: true } dialog)
        {
            dialog.Cancel();
        }

        host.Step();
        Tap((layout.Width / 2f, layout.Height * 0.85f));
        // Exactly one click: the earlier press was dropped and not kept back for later delivery.
        Assert.Equal(1, clicks);
        host.HeadlessPointer!.Scroll(-3);
        host.Step();
        Assert.Equal(1, wheel.Steps);
    }

    /// <summary>
    /// Counts the calls and not the distance, so a single scroll by -3 raises Steps by 1.
    /// </summary>
    private sealed class WheelCounter : Component, Quillmaze.Platform.UI.IScrollHandler
    {
        public int Steps { get; private set; }

        public void OnScroll(Quillmaze.Platform.UI.PointerEventData data) => Steps++;
    }
}
