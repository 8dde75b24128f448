/*
 * Adds two fixed-size sprites, the result backdrop and the star, to the recipe list it is handed.
 * Add only registers the drawing callbacks; Backdrop and Star paint later, when a recipe is
 * rendered. Both use constants alone, so repeated renders draw the same picture.
 */
using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>The level-end screen's backdrop and its big reward star.</summary>
internal static class ResultArt
{
    private const string Folder = "UI/Result/Sprites/";

    public static void Add(List<SpriteRecipe> list)
    {
        list.Add(new SpriteRecipe($"{Folder}result_bg.png", 540, 960, SpriteRecipe.NoBorder, c => Backdrop(c, 540, 960)));
        list.Add(new SpriteRecipe($"{Folder}result_star.png", 512, 512, SpriteRecipe.NoBorder, Star));
    }

    /// <summary>A deep blue sky, brighter behind the reward, with a sprinkle of confetti.</summary>
    private static void Backdrop(SKCanvas c, int w, int h)
    {
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [new SKColor(0x3F, 0x8C, 0xF0), new SKColor(0x2A, 0x5C, 0xC8), new SKColor(0x1E, 0x3F, 0x8E)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, w, h, sky);
        }

        // The glow fades to zero alpha of the same colour at three quarters of the width from its
        // centre, so it blends into the sky without a visible edge.
        using (var glow = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.44f), w * 0.75f,
                [new SKColor(0xFF, 0xF4, 0xC8, 110), new SKColor(0xFF, 0xF4, 0xC8, 0)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, w, h, glow);
        }

        SKColor[] colours = [Palette.Yellow.Mid, Palette.Pink.Mid, Palette.Green.Mid, Palette.Cyan.Light, Palette.Orange.Mid, SKColors.White];
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 46; i++)
        {
            // a fixed scatter, so the sprite is the same on every build
            var x = (float)((Math.Sin(i * 12.9898) * 43758.5453 % 1 + 1) % 1) * w;
            // In C# the remainder keeps the sign of a negative sine, so % 1 lies between -1 and 1.
            // Adding 1 and taking % 1 again brings it into 0 to 1: -0.3 becomes 0.7. Piece 0 lands
            // at the top left corner.
            var y = (float)((Math.Sin(i * 78.233) * 24634.6345 % 1 + 1) % 1) * h;
            var size = 5f + (i % 4 * 2.5f);
            // Alpha cycles through 150, 185 and 220, which fits a byte. The same i % 3 picks the
            // shape below, so circles get 150.
            paint.Color = colours[i % colours.Length].WithAlpha((byte)(150 + (i % 3 * 35)));
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(i * 37 % 180);
            if (i % 3 == 0)
            {
                c.DrawCircle(0, 0, size * 0.6f, paint);
            }
            else
            {
                c.DrawRoundRect(-size, -size * 0.45f, size * 2, size * 0.9f, 2, 2, paint);
            }

            c.Restore();
        }
    }

    private static void Star(SKCanvas c)
    {
        c.Save();
        c.Translate(0, 0);
        // Glow is asked for a 256 circle and doubled to fill the 512 sprite. Restore must come
        // before the star, whose position is in unscaled pixels.
        c.Scale(512f / 256f);
        UiKitArt.Glow(c, 256, new SKColor(0xFF, 0xF0, 0xB0, 170));
        c.Restore();
        ActivityArt.Place(c, IconArt.Star, 56, 50, 400);
        IconArt.Sparkle(c, 420, 110, 26, SKColors.White);
        IconArt.Sparkle(c, 96, 400, 18, Palette.Yellow.Light);
        IconArt.Sparkle(c, 440, 380, 14, SKColors.White);
    }
}
