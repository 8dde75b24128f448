using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Rendering;
using Raylib_cs;

namespace Quillmaze.Platform.UI;

/// <summary>The UI font faces at two atlas sizes with mipmaps and trilinear filtering (text is drawn from
/// the nearest larger atlas, scaled down), and the glyph metrics layout uses. The atlases are the content
/// tool's baked coverage images, uploaded as grey and alpha (half the bytes of RGBA); the large size is
/// uploaded when text asks for it and given back after <see cref="IdleFrames"/> frames unused. Without
/// baked atlases the TTF files are rasterised at start.
/// Needs a window (the atlases are textures).</summary>
public sealed unsafe class RaylibFontSet : IFontMetrics, IDisposable
{
    private static readonly int[] AtlasSizes = [40, 112];
    private static readonly string[] FaceNames = ["Regular", "Bold"];
    private readonly Font[,] fonts;
    private readonly PendingAtlas?[,] pendingImages;

    // Where each atlas uploaded on demand comes from, and the frame it was last drawn from.
    private readonly PendingAtlas?[,] onDemand;
    private readonly int[,] lastUse = new int[2, AtlasSizes.Length];
    private int frame;
    private readonly bool[,] broken = new bool[2, AtlasSizes.Length];
    private readonly Dictionary<int, float>[] advances = [[], []];
    private readonly Ownership ownership;

    private RaylibFontSet(Font[,] fonts, Ownership ownership, string source, PendingAtlas?[,]? pendingImages = null)
    {
        this.fonts = fonts;
        this.ownership = ownership;
        this.pendingImages = pendingImages ?? new PendingAtlas?[2, AtlasSizes.Length];
        onDemand = (PendingAtlas?[,])this.pendingImages.Clone();
        Source = source;
    }

    /// <summary>Frames a large atlas stays uploaded without text drawn from it (about three seconds): the
    /// loading screen's title alone holds megabytes that no later screen may need.</summary>
    public const int IdleFrames = 180;

    private readonly record struct PendingAtlas(string Png, int Width, int Height);

    private enum Ownership
    {
        None,
        RaylibFonts,
        Baked,
    }

    /// <summary>Where the glyphs came from (the baked atlas folder, a font file, or "raylib default").</summary>
    public string Source { get; }

    /// <summary>The default folder of the baked atlases: "Fonts" in the content bundle.</summary>
    public static string? DefaultBakedFolder()
        => ContentRoot.Locate() is { } root ? Path.Combine(root, ContentRoot.BundleFolder, "Fonts") : null;

    /// <summary>Loads the baked atlases from <paramref name="bakedFolder"/> (by default
    /// <see cref="DefaultBakedFolder"/>); failing that Inter (or the system sans, or raylib's own font)
    /// with <see cref="UiFontFiles.Codepoints"/>.</summary>
    public static RaylibFontSet Load(string? fontFolder = null, string? bakedFolder = null)
    {
#pragma warning disable CA2000 // the set is returned: the caller owns it
        if ((bakedFolder ?? DefaultBakedFolder()) is { } folder && LoadBaked(folder) is { } baked)
#pragma warning restore CA2000
        {
            return baked;
        }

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
                return new RaylibFontSet(set, Ownership.RaylibFonts, regular);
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

        return new RaylibFontSet(fallback, Ownership.None, "raylib default");
    }

    public float Advance(int codepoint, float size, FontFace face)
    {
        var table = advances[(int)face];
        if (!table.TryGetValue(codepoint, out var adv))
        {
            // Layout measures with the large atlas's advances whether or not its texture is uploaded.
            var f = fonts[(int)face, AtlasSizes.Length - 1];
            var i = GlyphIndex(f, codepoint);
            adv = f.Glyphs[i].AdvanceX != 0 ? f.Glyphs[i].AdvanceX : f.Recs[i].Width;
            adv /= Math.Max(1, f.BaseSize);
            table[codepoint] = adv;
        }

        return adv * size;
    }

    public float Ascent(float size) => size * 0.8f;

    /// <summary>The atlas to draw glyphs of <paramref name="pixelSize"/> from (uploading it on first use).</summary>
    public Font FontFor(FontFace face, float pixelSize)
    {
        var s = AtlasIndex(pixelSize);

        lastUse[(int)face, s] = frame;
        if (pendingImages[(int)face, s] is { } image)
        {
            pendingImages[(int)face, s] = null;
            if (UploadCoverage(image.Png, image.Width, image.Height) is { } texture)
            {
                fonts[(int)face, s].Texture = texture;
                Logging.PlatformLog.Current.Info($"UI font: {Path.GetFileName(image.Png)} uploaded on first use");
            }
            else
            {
                Logging.PlatformLog.Current.Error($"UI font atlas {image.Png} did not load; drawing from the small one.");
                broken[(int)face, s] = true;
            }
        }

        // A broken large atlas leaves the small one, which loaded at start, scaled up.
        return broken[(int)face, s] ? fonts[(int)face, 0] : fonts[(int)face, s];
    }

    /// <summary>Counts a drawn frame; gives back the large atlases no text has drawn from for
    /// <see cref="IdleFrames"/> frames. They upload again, from their file, when text next asks.</summary>
    public void NextFrame()
    {
        frame++;
        for (var face = 0; face < 2; face++)
        {
            for (var s = 0; s < AtlasSizes.Length; s++)
            {
                if (onDemand[face, s] is { } source && fonts[face, s].Texture.Id != 0 && frame - lastUse[face, s] > IdleFrames)
                {
                    Raylib.UnloadTexture(fonts[face, s].Texture);
                    fonts[face, s].Texture = default;
                    pendingImages[face, s] = source;
                    Logging.PlatformLog.Current.Info($"UI font: {Path.GetFileName(source.Png)} given back, unused for {IdleFrames} frames");
                }
            }
        }
    }

    /// <summary>Whether the atlas text of <paramref name="pixelSize"/> draws from is uploaded now.</summary>
    public bool IsUploaded(FontFace face, float pixelSize) => fonts[(int)face, AtlasIndex(pixelSize)].Texture.Id != 0;

    public void Dispose()
    {
        switch (ownership)
        {
            case Ownership.RaylibFonts:
                foreach (var f in fonts)
                {
                    Raylib.UnloadFont(f);
                }

                break;
            case Ownership.Baked:
                FreeBaked(fonts);
                break;
        }
    }

    private static int AtlasIndex(float pixelSize)
    {
        var s = 0;
        while (s < AtlasSizes.Length - 1 && pixelSize > AtlasSizes[s] * 1.1f)
        {
            s++;
        }

        return s;
    }

    /// <summary>raylib's own look-up: the codepoint's glyph, else '?', else the first glyph.</summary>
    private static int GlyphIndex(Font font, int codepoint)
    {
        var fallback = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == codepoint)
            {
                return i;
            }

            if (font.Glyphs[i].Value == '?')
            {
                fallback = i;
            }
        }

        return fallback;
    }

    /// <summary>Every face and size from "UIFont_{Regular|Bold}_{size}.bytes" and ".png" in
    /// <paramref name="folder"/>: glyph tables now, the smallest atlas's texture now, the others when
    /// first drawn from. Null when a table is missing or broken, or the small atlas does not load.</summary>
    private static RaylibFontSet? LoadBaked(string folder)
    {
        var set = new Font[2, AtlasSizes.Length];
        var pending = new PendingAtlas?[2, AtlasSizes.Length];
        try
        {
            for (var face = 0; face < 2; face++)
            {
                for (var s = 0; s < AtlasSizes.Length; s++)
                {
                    var name = Path.Combine(folder, $"UIFont_{FaceNames[face]}_{AtlasSizes[s]}");
                    if (!File.Exists(name + ".bytes") || !File.Exists(name + ".png"))
                    {
                        FreeBaked(set);
                        return null;
                    }

                    var table = FontAtlasTable.Parse(File.ReadAllBytes(name + ".bytes"));
                    set[face, s] = FromTable(table);
                    if (s > 0)
                    {
                        pending[face, s] = new PendingAtlas(name + ".png", table.Width, table.Height);
                    }
                    else if (UploadCoverage(name + ".png", table.Width, table.Height) is { } texture)
                    {
                        set[face, s].Texture = texture;
                    }
                    else
                    {
                        throw new InvalidDataException($"{name}.png is not a {table.Width} x {table.Height} grey image.");
                    }
                }
            }
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Logging.PlatformLog.Current.Error($"UI font atlases in {folder} did not load ({ex.Message}); rasterising the font files.");
            FreeBaked(set);
            return null;
        }

        Logging.PlatformLog.Current.Info($"UI font: baked atlases in {folder}");
        return new RaylibFontSet(set, Ownership.Baked, folder, pending);
    }

    /// <summary>A raylib font over a baked table, without texture: glyph images stay empty.</summary>
    private static Font FromTable(FontAtlasTable table)
    {
        var count = table.Glyphs.Count;
        var font = new Font
        {
            BaseSize = table.PixelSize,
            GlyphCount = count,
            GlyphPadding = table.Padding,
            Recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * count)),
            Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * count)),
        };
        for (var i = 0; i < count; i++)
        {
            var g = table.Glyphs[i];
            font.Recs[i] = new Rectangle(g.X, g.Y, g.Width, g.Height);
            font.Glyphs[i] = new GlyphInfo { Value = g.Codepoint, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
        }

        return font;
    }

    /// <summary>Uploads a coverage PNG as white with the coverage as alpha, with mipmaps: one channel read
    /// that way where the driver allows it, else grey and alpha. Null when the file is not a grey image of
    /// the table's size.</summary>
    private static Texture2D? UploadCoverage(string png, int width, int height)
    {
        var grey = Raylib.LoadImage(png);
        try
        {
            if (grey.Data == null || grey.Format != PixelFormat.UncompressedGrayscale || grey.Width != width || grey.Height != height)
            {
                return null;
            }

            var single = Raylib.LoadTextureFromImage(grey);
            if (GlCoverageSwizzle.TryApply(single.Id))
            {
                Raylib.GenTextureMipmaps(ref single);
                Raylib.SetTextureFilter(single, TextureFilter.Trilinear);
                return single;
            }

            Raylib.UnloadTexture(single);
            var pixels = grey.Width * grey.Height;
            var pair = (byte*)Raylib.MemAlloc((uint)(pixels * 2));
            var src = (byte*)grey.Data;
            for (var i = 0; i < pixels; i++)
            {
                pair[2 * i] = 255;
                pair[(2 * i) + 1] = src[i];
            }

            var image = new Raylib_cs.Image { Data = pair, Width = grey.Width, Height = grey.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (texture.Id == 0)
            {
                return null;
            }

            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(grey);
        }
    }

    private static void FreeBaked(Font[,] set)
    {
        var textures = new HashSet<uint>();
        foreach (var f in set)
        {
            if (f.Texture.Id != 0 && textures.Add(f.Texture.Id))
            {
                Raylib.UnloadTexture(f.Texture);
            }

            Raylib.MemFree(f.Recs);
            Raylib.MemFree(f.Glyphs);
        }
    }
}
