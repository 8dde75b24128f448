/*
 * Paints the pieces of a themed board and composes a thumbnail from them. The public Background
 * and Thumbnail overloads, by theme or by skin id, look up a theme, a motif and a seed, then hand
 * over to the private overload that paints. The private Thumbnail calls the private Background and
 * Floor under a scaled canvas, so a change to either also shows in the thumbnails. Scatter depends
 * on the seed and the canvas size, and colours come from Sky for the backdrop and from Palette for
 * tiles and walls.
 */
using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>The themed board skins: screen background, floor tiles, wall piece and the picker's thumbnail.</summary>
internal static class BoardSkinArt
{
    /// <summary>
    /// The position of a theme feeds the seed of its plain background and thumbnail, so reordering
    /// the list rearranges their scatter.
    /// </summary>
    public static readonly string[] Themes = ["orange", "red", "purple", "blue", "green"];

    /// <summary>The skin table's rows in order: each skin's theme (as the table gives it) and the pattern
    /// scattered over its board, so two skins of one theme still look different.</summary>
    public static readonly (string Theme, string Motif)[] Skins =
    [
        ("orange", "suns"), ("blue", "bubbles"), ("green", "leaves"), ("purple", "stars"), ("red", "hearts"), ("blue", "snowflakes"),
    ];

    /// <summary>
    /// The last arm serves "green" and also catches a name that matches none of the others.
    /// </summary>
    private static (SKColor Top, SKColor Bottom) Sky(string theme) => theme switch
    {
        "orange" => (new SKColor(0xFF, 0xEC, 0xC8), new SKColor(0xFF, 0xB0, 0x66)),
        "red" => (new SKColor(0xFF, 0xDE, 0xD8), new SKColor(0xF2, 0x80, 0x7A)),
        "purple" => (new SKColor(0xF0, 0xE2, 0xFF), new SKColor(0xAE, 0x86, 0xEE)),
        "blue" => (new SKColor(0xDA, 0xF1, 0xFF), new SKColor(0x72, 0xB6, 0xF2)),
        _ => (new SKColor(0xE4, 0xFA, 0xD2), new SKColor(0x86, 0xD2, 0x6E)),
    };

    /// <summary>
    /// Blends the four channels linearly, alpha included, and cuts off fractions: white towards
    /// black at 0.12 gives 224.4, stored as 224. Keep t within 0 to 1, since the casts to byte do
    /// not clamp.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static void Background(SKCanvas c, int w, int h, string theme) =>
        Background(c, w, h, theme, "tiles", (uint)(Array.IndexOf(Themes, theme) * 7919 + 17));

    /// <summary>The board background of skin <paramref name="id"/> (1-based row of the skin table).</summary>
    public static void SkinBackground(SKCanvas c, int w, int h, int id) =>
        Background(c, w, h, Skins[id - 1].Theme, Skins[id - 1].Motif, SkinSeed(id));

    /// <summary>
    /// Shares theme, motif and seed with SkinBackground, so the picker's picture scatters its marks
    /// as a 540 × 960 background of that skin does. Ids run from 1 to the length of Skins; others
    /// throw on the array access.
    /// </summary>
    public static void SkinThumbnail(SKCanvas c, int w, int h, int id) =>
        Thumbnail(c, w, h, Skins[id - 1].Theme, Skins[id - 1].Motif, SkinSeed(id));

    /// <summary>
    /// Gives skins of one theme different layouts: id 2 yields 209489 and id 6 yields 628405,
    /// though both are blue.
    /// </summary>
    private static uint SkinSeed(int id) => (uint)(id * 104729 + 31);

    /// <summary>
    /// Paints from back to front: sky gradient, white glow centred 28% down, 26 translucent marks,
    /// then a darkening strip at the bottom that also tints the marks beneath it.
    /// </summary>
    private static void Background(SKCanvas c, int w, int h, string theme, string motif, uint seed)
    {
        var (top, bottom) = Sky(theme);
        using var sky = Vertical(new SKRect(0, 0, w, h), top, bottom);
        c.DrawRect(0, 0, w, h, sky);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.28f), w * 0.8f,
                [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, glow);
        var random = new ArtRandom(seed);
        using var shape = Fill(SKColors.White.WithAlpha(46));
        using var ring = Stroke(SKColors.White.WithAlpha(56), 5);
        for (var i = 0; i < 26; i++)
        {
            // The four draws per mark must keep this order for a seed to give the same layout. The
            // motif takes no numbers, so it changes the shape of the marks but not their places.
            var size = random.Range(18, 70);
            var x = random.Range(-20, w + 20);
            var y = random.Range(-20, h + 20);
            var angle = random.Range(-30, 30);
            c.Save();
            c.RotateDegrees(angle, x, y);
            var rect = new SKRect(x - size / 2, y - size / 2, x + size / 2, y + size / 2);
            if (motif != "tiles")
            {
                using var mark = Motif(motif, x, y, size);
                // Every third mark, starting with the first, is an outline: 9 of the 26, against
                // 17 filled.
                c.DrawPath(mark, i % 3 == 0 ? ring : shape);
            }
            else if (i % 3 == 0)
            {
                c.DrawRoundRect(rect, size * 0.28f, size * 0.28f, ring);
            }
            else
            {
                c.DrawRoundRect(rect, size * 0.28f, size * 0.28f, shape);
            }

            c.Restore();
        }

        // Both ends of the fade start from the sky's bottom colour, and the upper one has zero
        // alpha, so the strip begins at 70% of the height without a visible edge.
        using var vignette = Vertical(new SKRect(0, h * 0.7f, 0, h), bottom.WithAlpha(0), Mix(bottom, SKColors.Black, 0.12f).WithAlpha(120));
        c.DrawRect(0, h * 0.7f, w, h * 0.3f, vignette);
    }

    public static void Floor(SKCanvas c, int size, string theme, bool alternate)
    {
        var s = Palette.ForTheme(theme);
        // The alternate tile takes more of the theme's light colour, 42% instead of 26%, which
        // makes the checkerboard.
        var baseColor = Mix(SKColors.White, s.Light, alternate ? 0.42f : 0.26f);
        var rect = new SKRect(3, 3, size - 3, size - 3);
        using var tile = RoundRect(rect, 14);
        using var fill = Vertical(rect, Mix(baseColor, SKColors.White, 0.3f), baseColor);
        c.DrawPath(tile, fill);
        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        using var up = Moved(tile, 0, -6);
        // Subtracting a copy moved up by 6 leaves a band along the tile's lower edge, painted
        // dark; the copy moved down by 4 leaves a thinner one on top for the highlight. Together
        // they make the bevel.
        using var low = Shapes.Minus(tile, up);
        using var dark = Fill(Mix(baseColor, s.Dark, 0.35f));
        c.DrawPath(low, dark);
        using var down = Moved(tile, 0, 4);
        using var high = Shapes.Minus(tile, down);
        using var light = Fill(SKColors.White.WithAlpha(160));
        c.DrawPath(high, light);
        c.Restore();
    }

    public static void Wall(SKCanvas c, int size, string theme)
    {
        var s = Palette.ForTheme(theme);
        using var block = RoundRect(new SKRect(4, 4, size - 4, size - 12), 16);
        // Shifts the theme's swatch one step darker: a lightened Mid leads, Dark and Outline move
        // up a place, and a blackened Outline closes it.
        Glossy(c, block, new Swatch(Mix(s.Mid, SKColors.White, 0.15f), s.Dark, s.Outline, Mix(s.Outline, SKColors.Black, 0.2f)), 4, 8);
    }

    public static void Thumbnail(SKCanvas c, int w, int h, string theme) =>
        Thumbnail(c, w, h, theme, "tiles", (uint)(Array.IndexOf(Themes, theme) * 7919 + 17));

    /// <summary>One mark of a skin's pattern, centred on (x, y), about <paramref name="size"/> across.</summary>
    private static SKPath Motif(string motif, float x, float y, float size)
    {
        // The caller owns the returned path and must dispose it; the helper paths built on the way
        // are disposed here.
        var r = size / 2;
        switch (motif)
        {
            case "bubbles":
                return Circle(x, y, r);
            case "stars":
                return Shapes.Star(x, y, r, 0.5f);
            case "hearts":
                return Shapes.Heart(x, y, size);
            case "snowflakes":
                using (var lines = Shapes.SnowflakeLines(x, y, r))
                {
                    return Thick(lines, size * 0.12f);
                }

            case "leaves":
                var leaf = new SKPath();
                leaf.MoveTo(x - r, y);
                // The control points lie 0.75 r off the axis, but the curve reaches just three
                // quarters of that. At size 40 the leaf is 40 wide and about 22.5 tall.
                leaf.CubicTo(x - r * 0.4f, y - r * 0.75f, x + r * 0.4f, y - r * 0.75f, x + r, y);
                leaf.CubicTo(x + r * 0.4f, y + r * 0.75f, x - r * 0.4f, y + r * 0.75f, x - r, y);
                leaf.Close();
                return leaf;
            default:
                // Draws "suns", and any name not listed above: a disc of 0.52 r with eight rays,
                // 45° apart, whose centre lines run from 0.68 r to r, which leaves a gap between
                // disc and rays.
                using (var disc = Circle(x, y, r * 0.52f))
                using (var rays = new SKPath())
                {
                    for (var k = 0; k < 8; k++)
                    {
                        var a = k * Math.PI / 4;
                        rays.MoveTo(x + r * 0.68f * (float)Math.Cos(a), y + r * 0.68f * (float)Math.Sin(a));
                        rays.LineTo(x + r * (float)Math.Cos(a), y + r * (float)Math.Sin(a));
                    }

                    using var rayShape = Thick(rays, size * 0.11f);
                    return Shapes.Union(disc, rayShape);
                }
        }
    }

    private static void Thumbnail(SKCanvas c, int w, int h, string theme, string motif, uint seed)
    {
        // The 4 px inset is half the 8 px edge stroke, so the stroke just fits the canvas. The 12
        // px at the bottom make room for the lip, the same card moved down by 8.
        using var card = RoundRect(new SKRect(4, 4, w - 4, h - 12), 26);
        using var edge = Stroke(SKColors.White, 8);
        using var lip = Moved(card, 0, 8);
        using var lipFill = Fill(new SKColor(0x9D, 0xB4, 0xD2));
        c.DrawPath(lip, lipFill);
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        c.Save();
        // Paints the backdrop at 540 × 960 and shrinks it, so marks keep their proportion to the
        // screen. The inner Save and Restore undo the scale but keep the card's clip.
        c.Scale(w / 540f, (h - 12) / 960f);
        Background(c, 540, 960, theme, motif, seed);
        c.Restore();
        const int cols = 4;
        const int rows = 5;
        // Cells are square and sized by width alone. With w = 240 and h = 400 a cell is 48, the
        // board is 192 × 240 and oy is 74; a card too low for five rows would make oy negative.
        var cell = (w - 48f) / cols;
        var ox = 24f;
        var oy = (h - 12 - rows * cell) / 2;
        var s = Palette.ForTheme(theme);
        using var wall = RoundRect(new SKRect(ox - 8, oy - 8, ox + cols * cell + 8, oy + rows * cell + 8), 14);
        using var wallFill = Fill(s.Dark);
        c.DrawPath(wall, wallFill);
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < cols; col++)
            {
                c.Save();
                c.Translate(ox + col * cell, oy + row * cell);
                // Floor works in a 128 box here, so its margins and bevel shrink with the cell.
                // The wall colour below shows through the margins between tiles.
                c.Scale(cell / 128f);
                Floor(c, 128, theme, (row + col) % 2 == 1);
                if (motif != "tiles" && (row + col) % 2 == 0)
                {
                    using var mark = Motif(motif, 64, 62, 66);
                    using var markPaint = Fill(s.Mid.WithAlpha(120));
                    c.DrawPath(mark, markPaint);
                }

                c.Restore();
            }
        }

        // Swatch, column, row, width and height, counted in cells. The blocks must stay inside the
        // 4 × 5 board and apart from one another, as nothing checks this.
        var blocks = new[] { (Palette.Red, 0, 0, 2, 1), (Palette.Blue, 3, 1, 1, 2), (Palette.Yellow, 1, 3, 2, 1), (Palette.Green, 0, 4, 1, 1) };
        foreach (var (bs, bx, by, bw, bh) in blocks)
        {
#pragma warning disable CA2000 // disposed by its using; the rule misreads a using inside a loop
            using var b = RoundRect(new SKRect(ox + bx * cell + 4, oy + by * cell + 3, ox + (bx + bw) * cell - 4, oy + (by + bh) * cell - 8), 10);
#pragma warning restore CA2000
            Glossy(c, b, bs, 2.5f, 4);
        }

        // The clip has to end before the edge is stroked, or the outer half of the stroke would be
        // cut off.
        c.Restore();
        c.DrawPath(card, edge);
    }
}
