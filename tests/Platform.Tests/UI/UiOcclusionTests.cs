/*
 * Checks which draws UiOcclusion.Find marks as hidden beneath later opaque quads. Tests write draw
 * lists by hand, back to front, and pass them to Find with FakeCoverage, which answers for texture
 * opacity and text bounds without real images or fonts. The result is read from Hidden, which has
 * one flag per command in list order. A wrong true would make something vanish from the screen, so
 * doubtful cases expect false.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.UI;

public class UiOcclusionTests
{
    // A 64 x 64 texture whose texel columns from 40 on are see-through.
    private static readonly Texture Art = new([], 64, 64, ".png");

    private static readonly UiRect Screen = new(0, 0, 300, 300);

    /// <summary>
    /// The defaults make the best possible cover: white, fully opaque, untextured and not grey, so
    /// a case names just what departs from that.
    /// </summary>
    private static UiDrawCommand Quad(UiRect rect, float alpha = 1f, Texture? texture = null, UiRect? uv = null, bool grey = false) =>
        new() { Kind = UiDrawKind.Quad, Rect = rect, Color = new Vector4(1, 1, 1, alpha), Texture = texture, Uv = uv ?? new UiRect(0, 0, 1, 1), Grey = grey };

    private static UiDrawCommand Text(UiRect box, float rotation = 0f) =>
        new() { Kind = UiDrawKind.Text, Rect = box, Color = Vector4.One, Text = "Title", TextLength = 5, FontSize = box.Height, Rotation = rotation };

    /// <summary>
    /// Lies well inside Screen, so in the cases that use it the verdict depends on the cover and
    /// not on the edges.
    /// </summary>
    private static readonly UiDrawCommand Inner = Quad(new UiRect(100, 100, 50, 50));

    // Each case: the list, and the index of the draw asked about, and whether it is hidden.
    public static TheoryData<string, UiDrawCommand[], int, bool> Cases => new()
    {
        { "under a plain opaque quad", [Inner, Quad(Screen)], 0, true },
        { "the cover is drawn first", [Quad(Screen), Inner], 1, false },
        { "the cover is not quite opaque", [Inner, Quad(Screen, alpha: 0.99f)], 0, false },
        { "the cover is greyed", [Inner, Quad(Screen, grey: true)], 0, false },
        { "the cover is clipped", [Inner, new UiDrawCommand { Kind = UiDrawKind.Clip, Rect = Screen }, Quad(Screen)], 0, false },
        { "a clipped draw under an unclipped cover", [new UiDrawCommand { Kind = UiDrawKind.Clip, Rect = Screen }, Inner, new UiDrawCommand { Kind = UiDrawKind.NoClip }, Quad(Screen)], 1, true },
        { "reaches the cover's edge", [Quad(new UiRect(250, 100, 50, 50)), Quad(Screen)], 0, false },
        { "within a pixel of the cover's edge", [Quad(new UiRect(0.5f, 100, 50, 50)), Quad(Screen)], 0, false },
        { "a pixel inside the cover's edge", [Quad(new UiRect(1, 1, 298, 298)), Quad(Screen)], 0, true },
        { "pokes out of one cover into another", [Quad(new UiRect(100, 100, 150, 50)), Quad(new UiRect(0, 0, 200, 300)), Quad(new UiRect(150, 0, 150, 300))], 0, false },
        { "triangles under a cover", [new UiDrawCommand { Kind = UiDrawKind.Triangles, Rect = new UiRect(10, 10, 100, 100), VertexCount = 3 }, Quad(Screen)], 0, true },
        { "under an opaque part of a texture, enlarged", [Inner, Quad(Screen, texture: Art, uv: new UiRect(0, 0, 0.5f, 1))], 0, true },
        { "the filter reaches a see-through texel beside the source", [Inner, Quad(Screen, texture: Art, uv: new UiRect(0, 0, 0.62f, 1))], 0, false },
        { "under a see-through part of a texture", [Inner, Quad(Screen, texture: Art, uv: new UiRect(0.7f, 0, 0.3f, 1))], 0, false },
        { "a flipped source is read where it lies", [Inner, Quad(Screen, texture: Art, uv: new UiRect(0.5f, 1, -0.5f, -1))], 0, true },
        { "an opaque texture drawn smaller than its texels", [Quad(new UiRect(12, 12, 10, 10)), Quad(new UiRect(0, 0, 40, 40), texture: Art, uv: new UiRect(0, 0, 0.6f, 1))], 0, false },
        { "text whose glyphs stay inside", [Text(new UiRect(50, 50, 100, 40)), Quad(Screen)], 0, true },
        { "text whose glyphs reach past the cover", [Text(new UiRect(50, 5, 100, 40)), Quad(Screen)], 0, false },
        { "turned text", [Text(new UiRect(50, 50, 100, 40), rotation: 10f), Quad(Screen)], 0, false },
        { "the cover itself", [Inner, Quad(Screen)], 1, false },
    };

    /// <summary>
    /// The draw must stay a whole pixel inside a single cover; two covers are not joined. Texture
    /// cases turn on column 40: a source up to 0.5 ends at 32 and hides, while 0.62 ends at 39.68,
    /// where filtering also reads column 40. The glyph bounds of a text at y 50 run from 42 to 98
    /// and fit, but at y 5 they start at -3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_draw_is_skipped_only_when_a_later_opaque_quad_covers_every_pixel_it_touches(string name, UiDrawCommand[] commands, int index, bool hidden)
    {
        var list = new UiDrawList();
        list.Commands.AddRange(commands);
        var occlusion = new UiOcclusion();
        occlusion.Find(list, new FakeCoverage());
        Assert.Equal(commands.Length, occlusion.Hidden.Count);
        Assert.True(hidden == occlusion.Hidden[index], name);
        for (var i = 0; i < commands.Length; i++)
        {
            // Skipping a clip command would change the clipping of the draws after it, so these
            // must stay false in each case.
            Assert.False(occlusion.Hidden[i] && commands[i].Kind is UiDrawKind.Clip or UiDrawKind.NoClip, "a clip change is never skipped");
        }
    }

    [Fact]
    public void A_list_found_again_forgets_the_last_one()
    {
        var occlusion = new UiOcclusion();
        var list = new UiDrawList();
        list.Commands.AddRange([Inner, Quad(Screen)]);
        occlusion.Find(list, new FakeCoverage());
        list.Commands.Clear();
        // The same two draws swapped: the first list hid index 0, so a flag left over from it
        // would show here.
        list.Commands.AddRange([Quad(Screen), Inner]);
        occlusion.Find(list, new FakeCoverage());
        Assert.Equal([false, false], occlusion.Hidden);
    }

    /// <summary>
    /// Stands in for the real coverage source and also checks the questions: Find may ask only
    /// about Art, with texel bounds that are inclusive, in order and within 0 to 63, even for
    /// flipped sources. Turned text must be ruled out before its bounds are asked for, or
    /// TextBounds throws.
    /// </summary>
    private sealed class FakeCoverage : IUiCoverage
    {
        public bool IsOpaque(Texture texture, int x0, int y0, int x1, int y1)
        {
            Assert.Same(Art, texture);
            Assert.InRange(x0, 0, x1);
            Assert.InRange(y0, 0, y1);
            Assert.InRange(x1, 0, 63);
            Assert.InRange(y1, 0, 63);
            // Columns 0 to 39 are opaque over the full height, so the last column asked about
            // decides alone.
            return x1 < 40;
        }

        // Glyphs reach 8 pixels above and below the line box, as accents and descenders do.
        public UiRect? TextBounds(in UiDrawCommand text) =>
            text.Rotation != 0f ? throw new InvalidOperationException("turned text has no unturned bounds") : new UiRect(text.Rect.X, text.Rect.Y - 8, text.Rect.Width, text.Rect.Height + 16);
    }
}
