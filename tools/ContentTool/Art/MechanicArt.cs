/*
 * Paints one picture for each board mechanic, in a 128-unit box, directly onto the canvas it is
 * given. The drawing methods share the shape Action<SKCanvas>, so OnBoard can wrap one in a corner
 * of the board, and KeyChain and RopeScissor can place others as smaller parts. Later calls paint
 * over earlier ones, so statement order is layer order. Most pictures of blocks start with Block,
 * which draws at once and hands back a path that the caller must dispose.
 */
using SkiaSharp;
using static Quillmaze.ContentTool.Art.Painter;

namespace Quillmaze.ContentTool.Art;

/// <summary>Pictures of the board mechanics for their introduction dialogs; 128 × 128 box.</summary>
internal static class MechanicArt
{
    /// <summary>
    /// Passed to Glossy by Block and by the main shape of several pictures, so a change here alters
    /// them together; smaller parts pass their own values.
    /// </summary>
    private const float O = 5;

    /// <summary>The mechanic on a corner of the board, as the player meets it: the board's slate rim, its
    /// pale floor tiles, and the piece standing on them.</summary>
    public static Action<SKCanvas> OnBoard(Action<SKCanvas> piece) => c =>
    {
        // This body runs when the returned action is called, not when OnBoard is, and it can run
        // again for another canvas.
        using var rim = RoundRect(new SKRect(2, 6, 126, 124), 14);
        Shadow(c, rim, 5, 4, 70);
        Flat(c, rim, new SKColor(0x59, 0x66, 0x8A), new SKColor(0x3A, 0x45, 0x63), 3);
        using var tileFill = Fill(new SKColor(0xF4, 0xF8, 0xFD));
        using var tileEdge = Stroke(new SKColor(0xC6, 0xD3, 0xE4), 1.5f);
        const float cell = 38;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Columns start at 8, 46 and 84. The inset of 1 on each side below leaves a gap of
                // 2 between neighbouring tiles.
                var x = 8 + (col * cell);
                var y = 12 + (row * cell);
                using var tile = RoundRect(new SKRect(x + 1, y + 1, x + cell - 1, y + cell - 1), 5);
                c.DrawPath(tile, tileFill);
                c.DrawPath(tile, tileEdge);
            }
        }

        ActivityArt.Place(c, piece, 12, 14, 104);
    };

    /// <summary>
    /// Draws the shadow and the block before it returns, so the place of the call sets the layer.
    /// The caller owns the returned path; the pictures here hold it in a using just to dispose it.
    /// </summary>
    private static SKPath Block(SKCanvas c, Swatch s, SKRect r)
    {
        var path = RoundRect(r, 18);
        Shadow(c, path, 6, 4, 70);
        Glossy(c, path, s, O, 7);
        return path;
    }

    public static void Ice(SKCanvas c)
    {
        using var block = Block(c, Palette.Orange, new SKRect(16, 16, 112, 108));
        using var ice = RoundRect(new SKRect(10, 10, 118, 112), 22);
        // Partly transparent, with alpha going from 170 to 120 of 255, so the orange block drawn
        // before it shows through. The ice reaches past the block on all sides, which makes it
        // read as a casing.
        using var frost = Vertical(ice.Bounds, new SKColor(0xF0, 0xFC, 0xFF, 170), new SKColor(0xA8, 0xE4, 0xFF, 120));
        using var edge = Stroke(Palette.Ice.Outline, 4);
        c.DrawPath(ice, frost);
        c.DrawPath(ice, edge);
        using var crack = new SKPath();
        crack.MoveTo(30, 24);
        crack.LineTo(48, 46);
        crack.LineTo(42, 62);
        crack.LineTo(60, 80);
        // Starts a side branch at the main crack's first bend, (48, 46). The next MoveTo starts a
        // separate crack, and one DrawPath strokes them all.
        crack.MoveTo(48, 46);
        crack.LineTo(66, 40);
        crack.MoveTo(88, 90);
        crack.LineTo(100, 72);
        using var crackPaint = Stroke(SKColors.White, 4);
        c.DrawPath(crack, crackPaint);
        using var number = Fonts.TextPath("3", 82, 84, 46);
        Flat(c, number, SKColors.White, Palette.Ice.Outline, 4);
        IconArt.Sparkle(c, 100, 24, 10, SKColors.White);
    }

    public static void IceExit(SKCanvas c)
    {
        using var gate = RoundRect(new SKRect(12, 30, 116, 98), 16);
        Shadow(c, gate, 6, 4, 70);
        Glossy(c, gate, Palette.Green, O, 6);
        using var slot = RoundRect(new SKRect(26, 44, 102, 84), 10);
        Flat(c, slot, Palette.Green.Outline, Palette.Green.Outline, 0);
        using var ice = RoundRect(new SKRect(20, 38, 108, 90), 12);
        // Denser than the frost in Ice, so the dark slot shows only faintly. The panel overlaps
        // the slot by 6 on each side and leaves 8 of the green gate visible around it.
        using var frost = Vertical(ice.Bounds, new SKColor(0xF0, 0xFC, 0xFF, 225), new SKColor(0xA8, 0xE4, 0xFF, 200));
        using var edge = Stroke(Palette.Ice.Outline, 3);
        c.DrawPath(ice, frost);
        c.DrawPath(ice, edge);
        using var number = Fonts.TextPath("2", 64, 80, 38);
        Flat(c, number, SKColors.White, Palette.Ice.Outline, 4);
    }

    public static void Chain(SKCanvas c)
    {
        using var block = Block(c, Palette.Purple, new SKRect(16, 16, 112, 108));
        // Link centres run from (26, 28) to (106, 100) in steps of (20, 18). That slope is atan(18
        // / 20), about 42 degrees, which is the rotation used below, so a new step needs a new
        // angle. A step is about 26.9 long and a link 28, so neighbouring rings overlap.
        for (var i = 0; i < 5; i++)
        {
            var cx = 26 + i * 20f;
            var cy = 28 + i * 18f;
            using var link = new SKPath();
            link.AddRoundRect(new SKRect(cx - 14, cy - 9, cx + 14, cy + 9), 9, 9);
#pragma warning disable CA2000 // disposed by its using; the rule misreads a using inside a loop
            using var rotated = Shapes.Rotated(link, 42, cx, cy);
            using var ring = Thick(rotated, 7);
#pragma warning restore CA2000
            Glossy(c, ring, Palette.Steel, 2.5f, 2, gloss: false);
        }

        ActivityArt.Place(c, IconArt.Lock, 66, 60, 54);
    }

    public static void Key(SKCanvas c)
    {
        using var bowCircle = Circle(40, 50, 26);
        using var bowHole = Circle(40, 50, 10);
        // The hole is cut before the parts are merged. It ends at x = 50 and the shaft starts at
        // 58, so the union doesn't fill it again, while the shaft still overlaps the bow, which
        // reaches to 66. Merging gives the whole key a single outline.
        using var bow = Shapes.Minus(bowCircle, bowHole);
        using var shaft = RoundRect(new SKRect(58, 44, 116, 58), 6);
        using var bit1 = RoundRect(new SKRect(92, 52, 104, 76), 4);
        using var bit2 = RoundRect(new SKRect(76, 52, 86, 70), 4);
        using var key = Shapes.Union(bow, shaft, bit1, bit2);
        using var tilted = Shapes.Rotated(key, 30, 64, 64);
        Shadow(c, tilted, 6, 4, 70);
        Glossy(c, tilted, Palette.Yellow, O, 6);
    }

    public static void Rope(SKCanvas c)
    {
        using var block = Block(c, Palette.Blue, new SKRect(16, 16, 112, 108));
        using var line = new SKPath();
        line.MoveTo(6, 40);
        line.CubicTo(40, 56, 88, 56, 122, 40);
        using var rope = Thick(line, 14);
        Glossy(c, rope, Palette.Wood, 3, 3, gloss: false);
        using var twist = Stroke(Palette.Wood.Outline.WithAlpha(160), 3);
        for (var x = 14; x < 122; x += 12)
        {
            // Finds how far along the rope x lies, from 0 at x = 6 to 1 at x = 122. The curve's
            // ends are at y = 40 and its control points at 56, so its height is 40 + 48t(1 - t),
            // which the next line computes as 16 * 4 * 0.75. For x = 62, t is about 0.48 and y
            // about 52. The curve's own x is not quite linear in t, so the marks follow it closely
            // rather than exactly. Move the rope and these numbers must move too.
            var t = (x - 6) / 116f;
            var y = 40 + 16 * 4 * t * (1 - t) * 0.75f;
            c.DrawLine(x - 3, y - 6, x + 3, y + 6, twist);
        }
    }

    public static void Scissors(SKCanvas c)
    {
        using var bladeA = Shapes.RoundedPolygon(4, new(60, 66), new(110, 14), new(118, 20), new(70, 72));
        using var bladeB = Shapes.RoundedPolygon(4, new(68, 60), new(14, 14), new(8, 22), new(58, 70));
        using var ringOuterA = Circle(40, 96, 20);
        using var ringInnerA = Circle(40, 96, 10);
        using var ringA = Shapes.Minus(ringOuterA, ringInnerA);
        using var ringOuterB = Circle(88, 96, 20);
        using var ringInnerB = Circle(88, 96, 10);
        using var ringB = Shapes.Minus(ringOuterB, ringInnerB);
        using var armLineA = new SKPath();
        armLineA.MoveTo(50, 82);
        armLineA.LineTo(66, 64);
        using var armA = Thick(armLineA, 10);
        using var armLineB = new SKPath();
        armLineB.MoveTo(78, 82);
        armLineB.LineTo(62, 64);
        using var armB = Thick(armLineB, 10);
        // From here the order sets the overlaps: the blades first, then the arms across their
        // lower ends, then the rings over the outer ends of the arms, and last the pin over the
        // crossing.
        Shadow(c, ringA, 6, 4, 70);
        Glossy(c, bladeB, Palette.Steel, 4, 3);
        Glossy(c, bladeA, Palette.Steel, 4, 3);
        Glossy(c, armA, Palette.Red, 4, 3, gloss: false);
        Glossy(c, armB, Palette.Red, 4, 3, gloss: false);
        Glossy(c, ringA, Palette.Red, 4, 4);
        Glossy(c, ringB, Palette.Red, 4, 4);
        using var pin = Circle(64, 66, 5);
        Flat(c, pin, Palette.Yellow.Mid, Palette.Yellow.Outline, 2);
    }

    public static void Bomb(SKCanvas c)
    {
        using var fuseLine = new SKPath();
        fuseLine.MoveTo(82, 34);
        fuseLine.CubicTo(90, 18, 104, 16, 110, 22);
        using var fuse = Thick(fuseLine, 6);
        Glossy(c, fuse, Palette.Wood, 2, 2, gloss: false);
        using var capPath = RoundRect(new SKRect(68, 26, 94, 44), 5);
        // Turned about its own centre, (81, 35), which lies about 45 from the body's centre. The
        // body has radius 44 and is drawn later, so it covers roughly the inner half of the cap.
        using var cap = Shapes.Rotated(capPath, 40, 81, 35);
        using var body = Circle(58, 74, 44);
        Shadow(c, body, 6, 4, 70);
        Glossy(c, cap, Palette.Steel, 3, 2, gloss: false);
        Glossy(c, body, Palette.Navy, O, 6);
        using var number = Fonts.TextPath("5", 58, 92, 48);
        Flat(c, number, SKColors.White, Palette.Navy.Outline, 3);
        using var spark = Shapes.Star(112, 20, 14, 0.45f, 0.05f);
        Flat(c, spark, Palette.Yellow.Light, Palette.Orange.Mid, 3);
    }

    public static void StarBlock(SKCanvas c)
    {
        using var block = Block(c, Palette.Red, new SKRect(16, 16, 112, 108));
        using var star = Shapes.Star(64, 64, 36, 0.5f);
        Glossy(c, star, Palette.Yellow, 4, 3);
    }

    public static void DoubleLayer(SKCanvas c)
    {
        // The back block must be drawn first, so that the front one covers part of it.
        using var back = Block(c, Palette.Green, new SKRect(34, 10, 118, 88));
        using var front = Block(c, Palette.Pink, new SKRect(10, 40, 94, 118));
        // Set in by 18 on each side of the front block and painted in the back block's green, so
        // it reads as the layer underneath. Change both greens together.
        using var inner = RoundRect(new SKRect(28, 58, 76, 100), 10);
        Flat(c, inner, Palette.Green.Mid, Palette.Green.Outline, 3);
    }

    public static void Combined(SKCanvas c)
    {
        using var left = Block(c, Palette.Yellow, new SKRect(8, 30, 58, 98));
        using var right = Block(c, Palette.Blue, new SKRect(70, 30, 120, 98));
        // Spans the gap between the blocks, x = 58 to 70, and overlaps each by 14, which leaves
        // room for a bolt over either block.
        using var link = RoundRect(new SKRect(44, 54, 84, 72), 8);
        Glossy(c, link, Palette.Steel, 3, 2, gloss: false);
        using var bolt = Fill(Palette.Steel.Outline);
        c.DrawCircle(52, 63, 3, bolt);
        c.DrawCircle(76, 63, 3, bolt);
    }

    public static void IronGate(SKCanvas c)
    {
        using var frame = RoundRect(new SKRect(12, 14, 116, 112), 14);
        Shadow(c, frame, 6, 4, 70);
        Glossy(c, frame, Palette.Navy, O, 6, gloss: false);
        using var opening = RoundRect(new SKRect(24, 26, 104, 100), 8);
        Flat(c, opening, new SKColor(0x1A, 0x26, 0x3C), new SKColor(0x1A, 0x26, 0x3C), 0);
        for (var i = 0; i < 4; i++)
        {
            // The bars start at x = 30, 50, 70 and 90, each 12 wide with gaps of 8. They run from
            // y = 22 to 104, past the opening's 26 to 100, so their ends rest on the frame.
            using var bar = RoundRect(new SKRect(30 + i * 20, 22, 42 + i * 20, 104), 6);
            Glossy(c, bar, Palette.Steel, 3, 2);
        }

        using var cross = RoundRect(new SKRect(20, 56, 108, 68), 5);
        Glossy(c, cross, Palette.Steel, 3, 2, gloss: false);
    }

    /// <summary>A block that moves one way only: a block with a big arrow and a faint trail of chevrons.</summary>
    public static void OneWay(SKCanvas c)
    {
        using var block = Block(c, Palette.Green, new SKRect(16, 16, 112, 108));
        // The trail is centred on y = 62, the middle of the block, as is the arrow; its low alpha
        // keeps it fainter than the arrow.
        using var trail = Stroke(SKColors.White.WithAlpha(110), 7);
        foreach (var x in new[] { 30f, 44f })
        {
            using var chevron = new SKPath();
            chevron.MoveTo(x, 46);
            chevron.LineTo(x + 10, 62);
            chevron.LineTo(x, 78);
            c.DrawPath(chevron, trail);
        }

        using var arrow = Shapes.RoundedPolygon(4, new(56, 52), new(76, 52), new(76, 36), new(102, 62), new(76, 88), new(76, 72), new(56, 72));
        Glyph(c, arrow, 4);
    }

    /// <summary>A wall piece standing on the board, with a block stopped against it.</summary>
    public static void InnerWall(SKCanvas c)
    {
        using var floor = RoundRect(new SKRect(8, 20, 120, 116), 16);
        Shadow(c, floor, 6, 4, 60);
        Glossy(c, floor, Swatch.From(0xF4F8FF, 0xDCE8F8, 0xB8CBE4, 0x7E96B8), 4, 5, gloss: false);
        using var tile = Stroke(new SKColor(0xB8, 0xCB, 0xE4), 2);
        // The floor lines come before the block and the wall, which then cover them where they
        // stand.
        c.DrawLine(8, 68, 120, 68, tile);
        c.DrawLine(46, 20, 46, 116, tile);
        c.DrawLine(84, 20, 84, 116, tile);
        using var block = Block(c, Palette.Orange, new SKRect(16, 40, 62, 96));
        using var wall = RoundRect(new SKRect(70, 8, 94, 110), 8);
        Shadow(c, wall, 6, 4, 70);
        Glossy(c, wall, Palette.Navy, 4, 6);
        using var brick = Stroke(Palette.Navy.Outline.WithAlpha(170), 3);
        // Gives lines at y = 30, 52, 74 and 96; the next, 118, would fall below the wall, which
        // ends at 110.
        for (var y = 30f; y < 104; y += 22)
        {
            c.DrawLine(72, y, 92, y, brick);
        }

        using var stop = Stroke(Palette.Red.Mid, 5);
        // The marks fill the gap between the block's right edge at 62 and the wall at 70. They
        // spread around y = 68, the block's middle, so they must move along with the block.
        c.DrawLine(62, 50, 68, 46, stop);
        c.DrawLine(62, 68, 68, 68, stop);
        c.DrawLine(62, 86, 68, 90, stop);
    }

    /// <summary>A chained block and the key that frees it.</summary>
    public static void KeyChain(SKCanvas c)
    {
        // Chain brings its own lock, so edits to Chain or Key show up here as well. At 108 / 128
        // scale the lock starts near (76, 71), while the key's box ends at (66, 64), so the key
        // stays clear of it.
        ActivityArt.Place(c, Chain, 20, 20, 108);
        ActivityArt.Place(c, Key, -6, -8, 72);
    }

    /// <summary>A block held by a rope, with the scissors that cut it.</summary>
    public static void RopeScissor(SKCanvas c)
    {
        ActivityArt.Place(c, Rope, 0, 14, 114);
        ActivityArt.Place(c, Scissors, 60, 4, 64);
    }

    public static void CoinBag(SKCanvas c)
    {
        using var bag = new SKPath();
        bag.MoveTo(46, 36);
        // The two curves mirror each other about x = 64, with 10 facing 118 and 12 facing 116, so
        // change their points in pairs to keep the bag even.
        bag.CubicTo(10, 60, 12, 116, 64, 116);
        bag.CubicTo(116, 116, 118, 60, 82, 36);
        bag.Close();
        using var neck = RoundRect(new SKRect(42, 24, 86, 40), 8);
        using var top = Shapes.RoundedPolygon(6, new(40, 8), new(88, 8), new(78, 26), new(50, 26));
        Shadow(c, bag, 6, 4, 70);
        Glossy(c, top, Palette.Wood, 4, 3, gloss: false);
        Glossy(c, bag, Palette.Wood, O, 6);
        // Drawn after the top and the bag because it hides the join: the top ends at y = 26 and
        // the bag starts at 36, and the neck covers 24 to 40.
        Glossy(c, neck, Palette.Red, 4, 3, gloss: false);
        ActivityArt.Place(c, IconArt.Coin, 34, 58, 60);
        ActivityArt.Place(c, IconArt.Coin, 74, 78, 44);
    }
}
