/*
 * Runs a headless GameHost with the UI installed and checks that its pointer, its keys and the
 * device's safe area reach the widgets. Input is given to HeadlessPointer and takes effect when
 * host.Step() runs a frame, so the test steps before it asserts. The screen is 540 × 960 and the
 * canvas lays out at twice that size, so one canvas unit is half a pixel.
 */
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Tests.Support;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.UI;

public sealed class UiHostTests : IDisposable
{
    private readonly TempContent content = new();
    /// <summary>
    /// The GUID gives each run its own directory, so runs side by side don't share saved data.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "qm-ui-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        content.Dispose();
        // Directory.Delete throws when the directory is missing, so a run that wrote no data must
        // skip it.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Host_pointer_and_keys_reach_widgets_and_the_safe_area_follows_the_device()
    {
        using var host = new GameHost(new HostOptions { Headless = true, DataDir = dataDir, Width = 540, Height = 960 }, new HostSetup
        {
            ContentRoot = content.Root,
            Clock = new ManualClock(new DateTime(2026, 5, 1, 12, 0, 0)),
        });
        var ui = UISystem.Install(host);
        var canvas = ui.CreateCanvas("Canvas", 0);
        var clicks = 0;
        var btn = host.World.CreateObject("Btn", canvas);
        btn.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), Vector2.Zero, new(400, 200));
        btn.AddComponent<Image>();
        btn.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var ipt = host.World.CreateObject("Ipt", canvas);
        ipt.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0, 500), new(600, 100));
        ipt.AddComponent<Image>();
        var label = host.World.CreateObject("Txt", ipt);
        label.AddComponent<RectTransform>().Stretch();
        var field = ipt.AddComponent<InputField>();
        field.TextComponent = label.AddComponent<Label>();
        var safe = host.World.CreateObject("Content", canvas);
        safe.AddComponent<RectTransform>();
        safe.AddComponent<SafeArea>();
        host.Device.Screen.Set(540, 960, new Vector4(0, 40, 540, 880));
        host.Step();

        var pointer = host.HeadlessPointer!;
        pointer.Press(new Vector2(270, 480));
        host.Step();
        pointer.Release();
        host.Step();
        Assert.Equal(1, clicks);

        // A press and release before one frame (a touchpad tap) clicks as well.
        pointer.Click(new Vector2(270, 480));
        // Two frames leave room for the press and the release to be handled in separate ones; the
        // count is checked after both.
        host.Step();
        host.Step();
        Assert.Equal(2, clicks);

        // The field's centre is 500 units above the canvas centre, 250 px at half scale: 480 + 250
        // = 730.
        pointer.Press(new Vector2(270, 730)); // y from the bottom
        host.Step();
        pointer.Release();
        // The text comes in the same frame as the release, so the click must focus the field
        // before the text is handled.
        pointer.Type("Zoë");
        host.Step();
        pointer.HoldKey(Key.Backspace);
        host.Step();
        Assert.Equal("Zo", field.Text);

        // The device's safe area counts y from the bottom: 40 px lost at the bottom and at the top.
        Assert.Equal(new UiRect(0, 40, 540, 880), safe.GetComponent<RectTransform>()!.ScreenRect);
    }
}
