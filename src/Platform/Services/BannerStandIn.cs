using System.Numerics;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Services;

/// <summary>The banner stand-in as a strip of the UI: the game's font and colours, drawn at a sorting order
/// under dialogs (their dimmers cover it like any view below them), tappable through the UI's own input.
/// While it shows, the screen's safe area ends above it, so views lay out clear of it.</summary>
public sealed class BannerStandIn
{
    /// <summary>Drawing order of the strip: above the full-screen windows, under every dialog.</summary>
    public const int SortingOrder = 1990;

    private static readonly Vector4 Strip = new(0.13f, 0.16f, 0.27f, 0.97f);
    private static readonly Vector4 Edge = new(0.98f, 0.78f, 0.32f, 1f);
    private static readonly Vector4 Badge = new(0.98f, 0.78f, 0.32f, 1f);
    private static readonly Vector4 Ink = new(0.95f, 0.96f, 1f, 1f);
    private static readonly Vector4 BadgeInk = new(0.16f, 0.12f, 0.05f, 1f);

    private readonly BannerAdChannel banner;
    private readonly SceneObject canvas;
    private readonly RectTransform rect;
    private readonly Label label;

    public BannerStandIn(UISystem ui, BannerAdChannel banner)
    {
        this.banner = banner;
        canvas = ui.CreateCanvas("BannerStandIn", SortingOrder);
        var world = canvas.World;
        var strip = world.CreateObject("Strip", canvas);
        rect = strip.AddComponent<RectTransform>();
        rect.StretchTo(Vector2.Zero, new Vector2(1f, 0.05f));
        strip.AddComponent<Image>().Color = Strip;
        strip.AddComponent<Button>().OnClick.AddListener(() => this.banner.Click());

        var edge = world.CreateObject("Edge", strip);
        edge.AddComponent<RectTransform>().StretchTo(new Vector2(0f, 0.94f), Vector2.One);
        edge.AddComponent<Image>().Color = Edge;

        var badge = world.CreateObject("Badge", strip);
        badge.AddComponent<RectTransform>().StretchTo(new Vector2(0.03f, 0.22f), new Vector2(0.13f, 0.78f));
        badge.AddComponent<Image>().Color = Badge;
        var badgeText = world.CreateObject("TxtBadge", badge);
        badgeText.AddComponent<RectTransform>().Stretch();
        var ad = badgeText.AddComponent<Label>();
        ad.Text = "AD";
        ad.Bold = true;
        ad.BestFit = true;
        ad.MaxSize = 30;
        ad.Color = BadgeInk;
        ad.Alignment = TextAnchor.MiddleCenter;

        var text = world.CreateObject("TxtBanner", strip);
        text.AddComponent<RectTransform>().StretchTo(new Vector2(0.16f, 0.1f), new Vector2(0.97f, 0.9f));
        label = text.AddComponent<Label>();
        label.BestFit = true;
        label.MaxSize = 34;
        label.Color = Ink;
        label.Alignment = TextAnchor.MiddleLeft;
        canvas.SetActive(false);
    }

    public bool Shown => canvas.ActiveSelf;

    /// <summary>Follows the banner each frame: shown while it is loaded and visible, over the bottom of
    /// the screen or, expanded, its lower part; the safe-area inset follows.</summary>
    public void Sync(ScreenInfo? screen)
    {
        var show = banner.IsVisible && banner.IsLoaded;
        if (canvas.ActiveSelf != show)
        {
            canvas.SetActive(show);
        }

        var height = screen is null ? 960 : screen.Height;
        var layout = new OverlayLayout(screen?.Width ?? 540, height);
        var r = banner.IsExpanded ? layout.ExpandedBanner : layout.Banner;
        if (show)
        {
            rect.StretchTo(Vector2.Zero, new Vector2(1f, r.H / height));
            label.Text = banner.IsExpanded ? "Sample banner (local) · tap to close" : "Sample banner (local)";
        }

        if (screen is not null)
        {
            screen.BottomInset = show && !banner.IsExpanded ? r.H : 0f;
        }
    }
}
