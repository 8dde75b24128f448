namespace Quillmaze.ContentTool.Fonts;

/// <summary>The UI font atlases the game ships: Inter Medium and Bold, each at a small and a large size,
/// with every codepoint the game's words and signs need.</summary>
internal static class FontLibrary
{
    /// <summary>Transparent pixels kept around each glyph, so filtered and mipmapped draws do not bleed.</summary>
    public const int Padding = 4;

    public static readonly IReadOnlyList<FontAtlasRecipe> All =
    [
        new("UIFont_Regular_40", "Inter-Medium.ttf", 40),
        new("UIFont_Regular_112", "Inter-Medium.ttf", 112),
        new("UIFont_Bold_40", "Inter-Bold.ttf", 40),
        new("UIFont_Bold_112", "Inter-Bold.ttf", 112),
    ];

    /// <summary>ASCII, Latin-1, Latin Extended-A, a few more Latin letters and the common punctuation,
    /// currency and symbol signs, in this order (the glyph order of every atlas).</summary>
    public static IReadOnlyList<int> Codepoints()
    {
        var list = new List<int>();
        Add(32, 126);
        Add(160, 383);
        Add(0x218, 0x21B);
        Add(0x2010, 0x2027);
        Add(0x2030, 0x203A);
        Add(0x20AC, 0x20AC);
        Add(0x2122, 0x2122);
        Add(0x2190, 0x2193);
        Add(0x2605, 0x2606);
        Add(0x2713, 0x2714);
        Add(0x2764, 0x2764);
        Add(0x221E, 0x221E);
        return list;

        void Add(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                list.Add(c);
            }
        }
    }

    /// <summary>Bakes every atlas into <paramref name="folder"/> as "NAME.png" (one 8-bit grey channel:
    /// coverage) and "NAME.bytes" (the glyph table); returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var codepoints = Codepoints();
        foreach (var recipe in All)
        {
            var atlas = GlyphBaker.Bake(recipe, codepoints, Padding);
            var png = Path.Combine(folder, recipe.Name + ".png");
            var table = Path.Combine(folder, recipe.Name + ".bytes");
            File.WriteAllBytes(png, atlas.EncodePng());
            File.WriteAllBytes(table, atlas.EncodeTable());
            written.Add(png);
            written.Add(table);
        }

        return written;
    }
}
