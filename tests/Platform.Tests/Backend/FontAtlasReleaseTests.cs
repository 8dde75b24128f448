/*
 * Follows the large bold font atlas through its upload, its release after idle frames and its
 * return. FontFor uploads an atlas on demand and counts as a use, NextFrame moves the idle count
 * on, and IsUploaded shows the state without a draw. The small atlases are the contrast: they are
 * uploaded by Load and must survive the same idle time.
 */
using Quillmaze.Platform.UI;
using Raylib_cs;

namespace Quillmaze.Platform.Tests.Backend;

[Collection(WindowCollection.Name)]
public class FontAtlasReleaseTests
{
    [WindowFact]
    public void The_large_atlas_is_given_back_when_no_text_draws_from_it_and_comes_back_when_text_asks()
    {
        const float large = 100f, small = 20f;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "atlases");
        try
        {
            using var fonts = RaylibFontSet.Load();
            Assert.StartsWith(RaylibFontSet.DefaultBakedFolder()!, fonts.Source, StringComparison.Ordinal);
            Assert.True(fonts.IsUploaded(FontFace.Bold, small));
            Assert.False(fonts.IsUploaded(FontFace.Bold, large));

            var first = fonts.FontFor(FontFace.Bold, large);
            Assert.NotEqual(0u, first.Texture.Id);

            // Drawn from now and then, it stays.
            for (var i = 0; i < RaylibFontSet.IdleFrames * 3; i++)
            {
                fonts.NextFrame();
                // A request every half idle period keeps the gap below the limit, though the loop
                // lasts three periods.
                if (i % (RaylibFontSet.IdleFrames / 2) == 0)
                {
                    fonts.FontFor(FontFace.Bold, large);
                }
            }

            Assert.True(fonts.IsUploaded(FontFace.Bold, large));

            // Idle, it goes; the small atlases, which every screen draws from, never do.
            for (var i = 0; i <= RaylibFontSet.IdleFrames + 1; i++)
            {
                // Runs IdleFrames + 2 times without a request, enough to pass the limit.
                fonts.NextFrame();
            }

            Assert.False(fonts.IsUploaded(FontFace.Bold, large));
            Assert.True(fonts.IsUploaded(FontFace.Bold, small));
            Assert.True(fonts.IsUploaded(FontFace.Regular, small));

            var again = fonts.FontFor(FontFace.Bold, large);
            Assert.NotEqual(0u, again.Texture.Id);
            // Size and base size must match the first upload; the texture id is left out, since a
            // new upload may get another.
            Assert.Equal((first.Texture.Width, first.Texture.Height, first.BaseSize), (again.Texture.Width, again.Texture.Height, again.BaseSize));
            Assert.True(fonts.IsUploaded(FontFace.Bold, large));
        }
        finally
        {
            // The font set is disposed on leaving the try block, before this runs, so its textures
            // go while the window is open.
            Raylib.CloseWindow();
        }
    }
}
