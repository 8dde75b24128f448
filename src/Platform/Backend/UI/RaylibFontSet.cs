using Raylib_cs;

namespace Quillmaze.Platform.UI;

/// <summary>The UI font faces loaded into raylib at two atlas sizes with mipmaps and trilinear filtering
/// (text is drawn from the nearest larger atlas, scaled down), and the glyph metrics layout uses. Needs a
/// window (the atlases are textures).</summary>
public sealed class RaylibFontSet : IFontMetrics, IDisposable
{
    private static readonly int[] AtlasSizes = [40, 112];
    private readonly Font[,] fonts;
    private readonly Dictionary<int, float>[] advances = [[], []];
    private readonly bool owned;

    private RaylibFontSet(Font[,] fonts, bool owned, string source)
    {
        this.fonts = fonts;
        this.owned = owned;
        Source = source;
    }

    /// <summary>Where the glyphs came from (a file path, or "raylib default").</summary>
    public string Source { get; }

    /// <summary>Loads Inter (or the system sans, or raylib's own font) with <see cref="UiFontFiles.Codepoints"/>.</summary>
    public static RaylibFontSet Load(string? fontFolder = null)
    {
        var (regular, bold) = UiFontFiles.Find(fontFolder);
        var cps = UiFontFiles.Codepoints();
        if (regular is not null)
        {
            var set = new Font[2, AtlasSizes.Length];
            var ok = true;
            for (var face = 0; face < 2 && ok; face++)
            {
                var file = face == 0 ? regular : bold!;
                for (var s = 0; s < AtlasSizes.Length; s++)
                {
                    var f = Raylib.LoadFontEx(file, AtlasSizes[s], cps, cps.Length);
                    if (!Raylib.IsFontValid(f) || f.GlyphCount <= 0)
                    {
                        ok = false;
                        break;
                    }

                    Raylib.GenTextureMipmaps(ref f.Texture);
                    Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                    set[face, s] = f;
                }
            }

            if (ok)
            {
                Logging.PlatformLog.Current.Info($"UI font: {regular} / {bold}");
                return new RaylibFontSet(set, true, regular);
            }

            Logging.PlatformLog.Current.Error($"UI font {regular} did not load; using raylib's default font.");
        }

        var d = Raylib.GetFontDefault();
        var fallback = new Font[2, AtlasSizes.Length];
        for (var face = 0; face < 2; face++)
        {
            for (var s = 0; s < AtlasSizes.Length; s++)
            {
                fallback[face, s] = d;
            }
        }

        return new RaylibFontSet(fallback, false, "raylib default");
    }

    public float Advance(int codepoint, float size, FontFace face)
    {
        var f = fonts[(int)face, AtlasSizes.Length - 1];
        var table = advances[(int)face];
        if (!table.TryGetValue(codepoint, out var adv))
        {
            var g = Raylib.GetGlyphInfo(f, codepoint);
            adv = g.AdvanceX != 0 ? g.AdvanceX : Raylib.GetGlyphAtlasRec(f, codepoint).Width;
            adv /= Math.Max(1, f.BaseSize);
            table[codepoint] = adv;
        }

        return adv * size;
    }

    public float Ascent(float size) => size * 0.8f;

    /// <summary>The atlas to draw glyphs of <paramref name="pixelSize"/> from.</summary>
    public Font FontFor(FontFace face, float pixelSize)
    {
        for (var s = 0; s < AtlasSizes.Length; s++)
        {
            if (pixelSize <= AtlasSizes[s] * 1.1f)
            {
                return fonts[(int)face, s];
            }
        }

        return fonts[(int)face, AtlasSizes.Length - 1];
    }

    public void Dispose()
    {
        if (!owned)
        {
            return;
        }

        foreach (var f in fonts)
        {
            Raylib.UnloadFont(f);
        }
    }
}
