using Quillmaze.Platform.UI;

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

    /// <summary>The game's own glyph list, in its order (the glyph order of every atlas), so the baked
    /// atlases and the game's TTF fallback hold the same characters.</summary>
    public static IReadOnlyList<int> Codepoints() => UiFontFiles.Codepoints();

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
