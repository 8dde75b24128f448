/*
 * Checks that clicking a link inside rich text opens web addresses and nothing else. Build lays
 * out a label with a link component on a canvas and swaps the URL launcher for one that adds to a
 * list, so no browser starts. Tests then call the click handler directly with a made-up pointer
 * position and inspect the list.
 */
using System.Numerics;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.UI;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Widgets;

public sealed class ZuLinkTextTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qm-link-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder may never have been created; the resulting DirectoryNotFoundException is an
    /// IOException and is ignored, so cleanup cannot fail the test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// An absolute address is not enough, since file and javascript links are absolute too. On
    /// Unix, .NET even parses a path with a leading slash as an absolute file URI.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy-policy/", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/privacy-policy/", false)]
    [InlineData("example.com", false)]
    public void A_click_on_a_link_opens_only_absolute_web_addresses(string id, bool opened)
    {
        var (_, label, link, launched) = Build($"Read the <link={id}>terms</link> first");
        var hit = LinkCentre(label);
        link.OnPointerClick(Pointer(hit));
        if (opened)
        {
            Assert.StartsWith(id, Assert.Single(launched), StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(launched);
        }

    }

    [Fact]
    public void A_click_outside_every_link_does_nothing()
    {
        var (_, label, link, launched) = Build("Plain words and a <link=https://example.com>link</link>");
        var r = label.RectTransform.ScreenRect;
        // Two units in from the corner is inside the label but away from the link.
        link.OnPointerClick(Pointer(new Vector2(r.X + 2, r.Y + 2)));
        Assert.Empty(launched);
    }

    private (UISystem, Label, ZuLinkText, List<string>) Build(string text)
    {
        var t = new FrameworkTestWorld();
        var launched = new List<string>();
        t.World.Services.Add(new DeviceServices(folder, new SettingsStore(Path.Combine(folder, "s.json")), new UrlOpener((_, url) => launched.Add(url))));
        var ui = UISystem.Install(t.Loop);
        ui.SetScreen(1080, 1920);
        var canvas = ui.CreateCanvas("Canvas", 0);
        var obj = t.World.CreateObject("TxtLink", canvas);
        obj.AddComponent<RectTransform>().SetSize(1000, 200);
        var label = obj.AddComponent<ZuRichText>();
        label.Text = text;
        var link = obj.AddComponent<ZuLinkText>();
        link.text = label;
        // Layout has to run before callers ask for link regions or the screen rectangle.
        ui.Rebuild();
        return (ui, label, link, launched);
    }

    /// <summary>
    /// Single throws unless the text yields exactly one link region, so the test text must hold one
    /// link on one line.
    /// </summary>
    private static Vector2 LinkCentre(Label label) => label.LinkRegions().Single().Screen.Center;

    private static PointerEventData Pointer(Vector2 at)
    {
        var data = new PointerEventData();
        // The position is written by reflection, which works even when the setter is not public.
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.Position))!.SetValue(data, at);
        return data;
    }
}
