/*
 * Lists twelve sprites for the activity dialogs and paints the ones not borrowed from other art
 * classes. Add appends recipes to the caller's list, and each recipe holds a callback that paints
 * only when the sprite is rendered. The small pictures are drawn in coordinates of their own and
 * fitted to the canvas by ActivityArt.Place, while the ring, lane and tower row work from the size
 * passed to them.
 */
using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>The pieces of the activity dialogs: light versions of the ribbon and close button that take the
/// theme's tint, white glyphs for the tinted button icons, the idle clock ring, the race lane and finish, the
/// duel's versus badge and the tower's rows.</summary>
internal static class ActivityViewArt
{
    /// <summary>
    /// Stays relative, with no leading slash: ArtLibrary.WriteAll joins it to the output root with
    /// Path.Combine, which drops the root when the second path is rooted.
    /// </summary>
    private const string Folder = "UI/Activity/Sprites/";

    /// <summary>Near-white tones: multiplied by the theme colour they read as that colour, shading kept.</summary>
    private static readonly Swatch Tintable = Swatch.From(0xFFFFFF, 0xF0F0F0, 0xC4C4C4, 0x8A8A8A);

    public static void Add(List<SpriteRecipe> list)
    {
        list.Add(new SpriteRecipe($"{Folder}ribbon_tint.png", 420, 120, [124, 50, 124, 60], c => UiKitArt.Ribbon(c, 420, 120, Tintable)));
        list.Add(Square("btn_close_tint", 128, c => UiKitArt.IconButton(c, 128, Tintable, GlyphArt.Close)));
        list.Add(Square("glyph_play", 96, c => ActivityArt.Place(c, Play, 0, 0, 96)));
        list.Add(Square("glyph_check", 96, c => ActivityArt.Place(c, IconArt.Check, 0, 0, 96)));
        list.Add(Square("glyph_help", 96, c => ActivityArt.Place(c, Help, 0, 0, 96)));
        list.Add(Square("ring_back", 256, c => Ring(c, 256, new SKColor(0x2B, 0x40, 0x66, 90))));
        list.Add(Square("ring_fill", 256, c => Ring(c, 256, Palette.Green.Mid)));
        // The track's round ends reach x = 46 (inset 4 plus radius 42), so the side borders of 48
        // keep them whole and leave 144 of the 240 columns to stretch.
        list.Add(new SpriteRecipe($"{Folder}lane.png", 240, 96, [48, 40, 48, 40], c => Lane(c, 240, 96)));
        list.Add(Square("finish_flag", 96, c => ActivityArt.Place(c, Flag, 0, 0, 96)));
        list.Add(Square("versus", 192, c => ActivityArt.Place(c, Versus, 0, 0, 192)));
        list.Add(new SpriteRecipe($"{Folder}tower_row.png", 240, 160, [60, 50, 60, 50], c => TowerRow(c, 240, 160)));
        list.Add(Square("help_panel", 128, c => ActivityArt.Place(c, IconArt.Quests, 0, 0, 128)));
    }

    private static SpriteRecipe Square(string name, int size, Action<SKCanvas> draw) => new($"{Folder}{name}.png", size, size, SpriteRecipe.NoBorder, draw);

    private static void Play(SKCanvas c)
    {
        using var tri = Shapes.RoundedPolygon(10, new(40, 26), new(104, 64), new(40, 102));
        Glyph(c, tri, 5);
    }

    private static void Help(SKCanvas c)
    {
        using var mark = Fonts.TextPath("?", 64, 104, 100);
        Glyph(c, mark, 5);
    }

    /// <summary>A thick round ring, the clock's dial; the fill copy is swept by the view.</summary>
    private static void Ring(SKCanvas c, int size, SKColor color)
    {
        // Size 256 gives a stroke of about 28 on a radius of about 107.5, so the outer edge lies
        // near 121.6, inside the half-width of 128. The back and fill rings share this geometry
        // and overlap exactly.
        using var paint = Stroke(color, size * 0.11f);
        paint.StrokeCap = SKStrokeCap.Butt;
        c.DrawCircle(size / 2f, size / 2f, size * 0.42f, paint);
    }

    private static void Lane(SKCanvas c, int w, int h)
    {
        using var track = RoundRect(new SKRect(4, 6, w - 4, h - 6), (h - 12) / 2f);
        using var fill = Vertical(track.Bounds, new SKColor(0xD7, 0xE8, 0xFA), new SKColor(0xB9, 0xD3, 0xF0));
        using var edge = Stroke(new SKColor(0x7F, 0xA6, 0xD6), 4);
        c.DrawPath(track, fill);
        c.DrawPath(track, edge);
        using var dash = Stroke(SKColors.White.WithAlpha(200), 5);
        dash.PathEffect = SKPathEffect.CreateDash([18, 14], 0);
        c.DrawLine(40, h / 2f, w - 40, h / 2f, dash);
    }

    private static void Flag(SKCanvas c)
    {
        using var pole = RoundRect(new SKRect(28, 10, 38, 120), 4);
        Flat(c, pole, Palette.Steel.Mid, Palette.Steel.Outline, 2);
        using var cloth = new SKPath();
        cloth.AddRect(new SKRect(38, 14, 110, 66));
        using var cells = Fill(Palette.Navy.Dark);
        using var white = Fill(SKColors.White);
        c.DrawPath(cloth, white);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 6; x++)
            {
                // Six columns of 12 and four rows of 13 fill the 72 by 52 cloth exactly. Cells
                // with an even sum, starting at the top left, turn dark; the others show the white
                // painted before.
                if ((x + y) % 2 == 0)
                {
                    c.DrawRect(38 + (x * 12), 14 + (y * 13), 12, 13, cells);
                }
            }
        }

        // Drawn after the cells so that they don't cover the inner half of the outline.
        using var border = Stroke(Palette.Navy.Dark, 3);
        c.DrawPath(cloth, border);
    }

    private static void Versus(SKCanvas c)
    {
        using var burst = Shapes.Star(64, 64, 60, 0.72f, 0.05f);
        Glossy(c, burst, Palette.Yellow, 4, 4, gloss: false);
        using var text = Fonts.TextPath("VS", 64, 82, 52);
        Flat(c, text, SKColors.White, Palette.Red.Outline, 4);
    }

    private static void TowerRow(SKCanvas c, int w, int h)
    {
        // Corners end 36 pixels from the sides and 44 from the bottom, within the recipe's borders
        // of 60 and 50.
        using var body = RoundRect(new SKRect(6, 6, w - 6, h - 14), 30);
        Glossy(c, body, Tintable, 4, 8, gloss: false);
    }
}
