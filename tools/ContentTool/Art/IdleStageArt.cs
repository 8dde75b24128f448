/*
 * Paints a potted coin plant at one of its growth stages straight onto the caller's canvas, in a
 * 128-unit box. Stage works from back to front: rays, stem, leaves or canopy with coins, then the
 * pot, and last the spilled coins. The call order alone decides what covers what, so the pot has
 * to follow the stem to hide its foot. The helpers keep no state between calls and dispose the
 * paths they build.
 */
using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>The idle reward's stages: a coin plant in a pot that grows from a sprout (1) to a tree heavy
/// with coins (4); 128 × 128 box.</summary>
internal static class IdleStageArt
{
    private static readonly Swatch Clay = Swatch.From(0xF6B07C, 0xD9723E, 0xAE522A, 0x7A361A);
    private static readonly Swatch Leaf = Palette.Green;

    /// <summary>
    /// Stages above 4 look like 4. Pass at least 1: lower values also reach the default arms and
    /// get the full canopy, but on the thin green stem and without rays or spilled coins.
    /// </summary>
    public static void Stage(SKCanvas c, int stage)
    {
        if (stage >= 4)
        {
            c.Save();
            // Rays is asked for a 512-unit picture, so the canvas is scaled by 128 / 512 = 0.25
            // around it. Without the Restore, everything after it would be drawn at a quarter of
            // its size.
            c.Scale(128 / 512f);
            UiKitArt.Rays(c, 512);
            c.Restore();
        }

        // The y of the stem's tip; smaller is higher. At stages 3 and 4 it is also the centre of
        // the main canopy circle, so the leaves hide the tip.
        var top = stage switch { 1 => 66f, 2 => 48f, 3 => 48f, _ => 40f };
        using var stemLine = new SKPath();
        stemLine.MoveTo(64, 92);
        stemLine.CubicTo(60, 80, 68, top + 14, 64, top);
        using var stem = Thick(stemLine, stage >= 3 ? 9 : 6);
        Glossy(c, stem, stage >= 3 ? Palette.Wood : Leaf, 3, 2, gloss: false);

        switch (stage)
        {
            case 1:
                LeafAt(c, 64, 68, 26, 11, -150);
                LeafAt(c, 64, 66, 28, 12, -30);
                break;
            case 2:
                LeafAt(c, 63, 76, 26, 11, -160);
                LeafAt(c, 65, 72, 28, 12, -20);
                LeafAt(c, 64, 54, 24, 10, -135);
                LeafAt(c, 64, 50, 26, 11, -45);
                ActivityArt.Place(c, IconArt.Coin, 52, 24, 26);
                break;
            case 3:
                Canopy(c, [(64, 48, 23), (47, 58, 15), (81, 58, 15)]);
                ActivityArt.Place(c, IconArt.Coin, 42, 44, 22);
                ActivityArt.Place(c, IconArt.Coin, 64, 32, 22);
                ActivityArt.Place(c, IconArt.Coin, 62, 54, 20);
                break;
            default:
                Canopy(c, [(64, 40, 30), (38, 54, 20), (90, 54, 20), (48, 28, 18), (80, 28, 18)]);
                foreach (var (x, y, s) in new (float, float, float)[] { (28, 40, 24), (52, 16, 24), (78, 20, 24), (76, 48, 24), (46, 50, 24) })
                {
                    ActivityArt.Place(c, IconArt.Coin, x, y, s);
                }

                IconArt.Sparkle(c, 110, 22, 10, SKColors.White);
                IconArt.Sparkle(c, 16, 26, 8, Palette.Yellow.Light);
                IconArt.Sparkle(c, 112, 80, 7, SKColors.White);
                break;
        }

        Pot(c);
        // Kept apart from the first stage check because the rays must lie behind the plant and
        // these coins in front of the pot.
        if (stage >= 4)
        {
            // the tree overflows: coins pile up at the foot of the pot
            ActivityArt.Place(c, IconArt.Coin, 6, 100, 28);
            ActivityArt.Place(c, IconArt.Coin, 94, 100, 28);
            ActivityArt.Place(c, IconArt.Coin, 100, 84, 22);
        }
    }

    private static void Pot(SKCanvas c)
    {
        using var body = Shapes.RoundedPolygon(6, new(38, 94), new(90, 94), new(82, 124), new(46, 124));
        using var rim = RoundRect(new SKRect(32, 86, 96, 100), 7);
        Shadow(c, body, 4, 3, 70);
        Glossy(c, body, Clay, 4, 3, gloss: false);
        Glossy(c, rim, Clay, 4, 3);
        using var soil = new SKPath();
        soil.AddOval(new SKRect(40, 87, 88, 93));
        Flat(c, soil, new SKColor(0x6A, 0x42, 0x26), new SKColor(0x6A, 0x42, 0x26), 0);
    }

    /// <summary>
    /// Builds the leaf along the x axis with its base at the origin, then rotates and only then
    /// moves it, so x and y are where it joins the stem. Y grows downwards, so negative angles
    /// point up: length 28 at -30 from (64, 66) puts the tip near (88, 52). Width is the control
    /// point offset; the leaf bulges 0.75 of it to each side.
    /// </summary>
    private static void LeafAt(SKCanvas c, float x, float y, float length, float width, float degrees)
    {
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        leaf.CubicTo(length * 0.3f, -width, length * 0.75f, -width, length, 0);
        leaf.CubicTo(length * 0.75f, width, length * 0.3f, width, 0, 0);
        leaf.Close();
        leaf.Transform(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateTranslation(x, y)));
        Glossy(c, leaf, Leaf, 3, 2, gloss: false);
        using var vein = new SKPath();
        vein.MoveTo(0, 0);
        vein.LineTo(length * 0.8f, 0);
        vein.Transform(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateTranslation(x, y)));
        using var veinPaint = Stroke(Leaf.Dark.WithAlpha(150), 2);
        c.DrawPath(vein, veinPaint);
    }

    private static void Canopy(SKCanvas c, (float X, float Y, float R)[] blobs)
    {
        // ToArray matters: a lazy query would build new circles for the disposal loop and leave
        // the merged ones undisposed. Merging first gives the canopy one outline instead of one
        // round each circle.
        var circles = blobs.Select(b => Circle(b.X, b.Y, b.R)).ToArray();
        using var shape = Shapes.Union(circles);
        foreach (var circle in circles)
        {
            circle.Dispose();
        }

        Shadow(c, shape, 5, 4, 60);
        Glossy(c, shape, Leaf, 4, 4);
    }
}
