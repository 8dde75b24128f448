using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Services;

/// <summary>Draws the sandbox store's purchase sheet in the game's own look: its dialog frame, title ribbon
/// and buttons from the UI kit, its font, the product's name and price, and the three answers (buy, cancel,
/// a simulated network failure). Without the kit's pictures it falls back to plain shapes. Textures are
/// loaded on first use and kept.</summary>
internal sealed class SandboxPurchaseDialogPainter
{
    public const string Title = "Sandbox purchase";
    public const string Note = "Test store: nothing is charged";
    public const string BuyLabel = "Buy";
    public const string CancelLabel = "Cancel";
    public const string FailLabel = "Network failure";

    private const string Sprites = "Assets/BundleAssets/UI/Common/Sprites/";

    private static readonly Color32 Shade = new(0, 0, 0, 170);
    private static readonly Color32 Ink = new(59, 74, 107, 255);
    private static readonly Color32 Soft = new(106, 118, 144, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    private readonly SceneWorld? world;
    private readonly Dictionary<string, IScreenTexture?> textures = new(StringComparer.Ordinal);

    public SandboxPurchaseDialogPainter(SceneWorld? world) => this.world = world;

    public void Draw(IScreenPainter painter, SandboxPurchaseDialog dialog, OverlayLayout layout, int width, int height)
    {
        var unit = Math.Min(width / 540f, height / 960f);
        var canvas = Math.Min(width / 1080f, height / 1920f);
        painter.FillRect(0, 0, width, height, Shade);
        var d = layout.Dialog;

        // the frame reaches below the button row, whose place the press handling shares
        Patch(painter, "dialog_frame.png", d with { H = d.H + (20 * unit) }, 72, 72, 72, 82, new Color32(245, 242, 232, 255), canvas);

        var ribbon = new OverlayLayout.Rect(d.X + (d.W * 0.12f), d.Y - (26 * unit), d.W * 0.76f, 76 * unit);
        Patch(painter, "dialog_title_ribbon.png", ribbon, 124, 50, 124, 60, new Color32(252, 160, 0, 255), canvas);
        Text(painter, Title, ribbon with { Y = ribbon.Y + (8 * unit), H = ribbon.H - (16 * unit) }, 26 * unit, White, bold: true, outline: true);

        var product = dialog.Product;
        var body = new OverlayLayout.Rect(d.X + (24 * unit), d.Y + (62 * unit), d.W - (48 * unit), 56 * unit);
        Text(painter, product.DisplayTitle, body, 30 * unit, Ink, bold: true);
        if (product.Price.Length > 0)
        {
            Text(painter, product.Price, body with { Y = body.Y + body.H, H = 58 * unit }, 44 * unit, new Color32(46, 125, 50, 255), bold: true);
        }

        Text(painter, Note, body with { Y = body.Y + body.H + (60 * unit), H = 30 * unit }, 16 * unit, Soft, bold: false);

        Button(painter, "btn_green.png", layout.DialogBuy, BuyLabel, new Color32(70, 160, 90, 255), unit, canvas);
        Button(painter, "btn_grey.png", layout.DialogCancel, CancelLabel, new Color32(140, 140, 150, 255), unit, canvas);
        Button(painter, "btn_red.png", layout.DialogFail, FailLabel, new Color32(190, 70, 60, 255), unit, canvas);
    }

    private void Button(IScreenPainter painter, string sprite, OverlayLayout.Rect r, string label, Color32 fallback, float unit, float canvas)
    {
        Patch(painter, sprite, r, 44, 44, 44, 54, fallback, canvas);
        Text(painter, label, r with { Y = r.Y + (2 * unit), H = r.H - (10 * unit), X = r.X + (8 * unit), W = r.W - (16 * unit) }, 24 * unit, White, bold: true, outline: true);
    }

    /// <summary>A nine-sliced kit picture stretched over <paramref name="r"/>, its borders at the size the
    /// game's canvas draws them (the kit is made for a 1080-wide screen); a flat fill without it.</summary>
    private void Patch(IScreenPainter painter, string sprite, OverlayLayout.Rect r, int left, int top, int right, int bottom, Color32 fallback, float canvasScale)
    {
        var rect = new ScreenRect(r.X, r.Y, r.W, r.H);
        if (TextureOf(painter, sprite) is not { } texture)
        {
            painter.FillRoundedRect(rect, 0.2f, 8, fallback);
            return;
        }

        painter.DrawNinePatch(texture, rect, new NineSliceBorders(left, top, right, bottom), canvasScale, White);
    }

    /// <summary>Centred text in the game's font, shrunk to fit the box's width.</summary>
    private static void Text(IScreenPainter painter, string text, OverlayLayout.Rect r, float size, Color32 colour, bool bold, bool outline = false)
    {
        var face = bold ? FontFace.Bold : FontFace.Regular;
        var spacing = 0f;
        var measured = painter.MeasureText(text, face, size, spacing);
        if (measured.X > r.W && measured.X > 0)
        {
            size *= r.W / measured.X;
            measured = painter.MeasureText(text, face, size, spacing);
        }

        var at = new Vector2(r.X + ((r.W - measured.X) / 2), r.Y + ((r.H - measured.Y) / 2));
        if (outline)
        {
            var edge = new Color32(0, 0, 0, 90);
            var o = MathF.Max(1f, size / 14f);
            painter.DrawText(text, face, at + new Vector2(0, o), size, spacing, edge);
        }

        painter.DrawText(text, face, at, size, spacing, colour);
    }

    private IScreenTexture? TextureOf(IScreenPainter painter, string sprite)
    {
        if (textures.TryGetValue(sprite, out var known))
        {
            return known;
        }

        IScreenTexture? texture = null;
        if (world?.Services.Get<AssetStore>() is { } store && store.TryResolve(Sprites + sprite, out var full) && File.Exists(full))
        {
            texture = painter.LoadTexture(full);
        }

        textures[sprite] = texture;
        return texture;
    }
}
