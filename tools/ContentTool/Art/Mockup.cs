/*
 * Composes a 540 × 960 picture of a game screen from kit sprites and writes it as a PNG. Write is
 * the entry point: it paints from back to front, so the order of its calls decides what covers
 * what. Sprite looks a recipe up by name, renders it afresh and stretches it into a rectangle,
 * while Text fills glyph paths over an optional outline. Positions are plain canvas pixels, chosen
 * for this one layout.
 */
using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>A rough screen put together from the kit (nine-slices, icons, Inter text) to judge how
/// the pieces look side by side. For review only; nothing ships it.</summary>
internal static class Mockup
{
    /// <summary>
    /// Names come from file names without folders, so two recipes in different folders can share
    /// one. Grouping keeps the first, where a plain ToDictionary would throw on the duplicate. The
    /// lookup is case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, SpriteRecipe> ByName = ArtLibrary.All.GroupBy(s => s.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);

    /// <summary>
    /// An unknown name throws KeyNotFoundException. The recipe is rendered at its own size first,
    /// then scaled to dst.
    /// </summary>
    private static void Sprite(SKCanvas c, string name, SKRect dst)
    {
        var recipe = ByName[name];
        using var image = PngWriter.Render(recipe);
        var b = recipe.Border;
        if (b.Any(v => v > 0))
        {
            // Border holds insets, but the nine-patch call wants the centre as a rectangle, so
            // right and bottom are subtracted from the size. A 100 × 80 sprite with border 20, 10,
            // 20, 10 gives a centre from (20, 10) to (80, 70).
            var centre = new SKRectI(b[0], b[1], recipe.Width - b[2], recipe.Height - b[3]);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImageNinePatch(image, centre, dst, SKFilterMode.Linear, paint);
        }
        else
        {
            c.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear));
        }
    }

    private static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor color, float outline)
    {
        using var path = Fonts.TextPath(text, cx, baseline, size);
        if (outline > 0)
        {
            // A stroke straddles the path, so twice the width leaves the requested width outside.
            // The fill drawn afterwards covers the inner half.
            using var edge = Painter.Stroke(new SKColor(0x1C, 0x3A, 0x66), outline * 2);
            c.DrawPath(path, edge);
        }

        using var fill = Painter.Fill(color);
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// The theme must complete the name of an existing bg_ sprite. A wrong one throws before
    /// anything is written to path.
    /// </summary>
    public static void Write(string path, string theme)
    {
        const int w = 540;
        const int h = 960;
        using var surface = SKSurface.Create(new SKImageInfo(w, h));
        var c = surface.Canvas;
        Sprite(c, $"bg_{theme}", new SKRect(0, 0, w, h));

        Sprite(c, "panel_dark", new SKRect(20, 24, 190, 74));
        Sprite(c, "icon_coin", new SKRect(8, 14, 76, 82));
        Text(c, "1,250", 128, 60, 26, SKColors.White, 2);
        Sprite(c, "btn_plus", new SKRect(168, 30, 206, 68));
        Sprite(c, "panel_dark", new SKRect(230, 24, 380, 74));
        Sprite(c, "icon_heart", new SKRect(218, 14, 286, 82));
        Text(c, "5", 320, 60, 26, SKColors.White, 2);
        Sprite(c, "btn_settings", new SKRect(464, 18, 526, 80));

        // The dim layer darkens all that is drawn so far, so the top bar looks inactive and the
        // dialog must come after it.
        Sprite(c, "dim", new SKRect(0, 0, w, h));
        Sprite(c, "dialog_frame", new SKRect(40, 210, 500, 760));
        Sprite(c, "dialog_title_ribbon", new SKRect(70, 170, 470, 280));
        Text(c, "Daily Reward", 270, 226, 34, SKColors.White, 3);
        Sprite(c, "btn_close", new SKRect(452, 188, 520, 256));

        string[] rewards = ["icon_coin", "icon_booster_freeze", "icon_booster_rocket", "icon_booster_hammer", "icon_booster_magic", "icon_gift"];
        for (var i = 0; i < rewards.Length; i++)
        {
            // Three slots to a row, using integer division for the row: i = 4 gives x = 82 + 1 *
            // 128 = 210 and y = 300 + 1 * 150 = 450.
            var x = 82 + i % 3 * 128;
            var y = 300 + i / 3 * 150;
            Sprite(c, "item_slot", new SKRect(x, y, x + 116, y + 126));
            Sprite(c, rewards[i], new SKRect(x + 18, y + 10, x + 98, y + 90));
            Text(c, "x" + (i + 1), x + 58, y + 114, 22, new SKColor(0x3A, 0x5A, 0x88), 0);
            if (i == 5)
            {
                Sprite(c, "red_dot", new SKRect(x + 92, y - 6, x + 122, y + 24));
            }
        }

        Sprite(c, "progress_bg", new SKRect(90, 606, 450, 650));
        Sprite(c, "progress_fill", new SKRect(90, 606, 330, 650));
        Sprite(c, "btn_green", new SKRect(150, 660, 390, 744));
        Text(c, "Claim", 270, 708, 34, SKColors.White, 3);

        Sprite(c, "btn_grey", new SKRect(40, 840, 190, 920));
        Sprite(c, "icon_ads", new SKRect(60, 846, 116, 902));
        Sprite(c, "btn_orange", new SKRect(200, 830, 500, 930));
        Text(c, "Level 12", 350, 884, 36, SKColors.White, 3);
        Sprite(c, "toggle_on", new SKRect(40, 780, 120, 822));
        Sprite(c, "toggle_off", new SKRect(130, 780, 210, 822));
        Sprite(c, "icon_star", new SKRect(300, 770, 350, 820));
        Sprite(c, "icon_star", new SKRect(350, 770, 400, 820));
        Sprite(c, "icon_star_empty", new SKRect(400, 770, 450, 820));

        using var snapshot = surface.Snapshot();
        File.WriteAllBytes(path, PngWriter.Encode(snapshot));
    }
}
