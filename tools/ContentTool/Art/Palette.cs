/*
 * Holds the shared colours as four-tone swatches that the painting code reads by tone, such as Mid
 * for a flat detail or Outline for an edge. ForTheme maps a theme name to one of them.
 */
namespace Quillmaze.ContentTool.Art;

/// <summary>One palette for the whole kit, so buttons, icons and skins read as one game.</summary>
internal static class Palette
{
    /// <summary>
    /// Arguments run light, mid, dark, outline as 0xRRGGBB. Swatch.From sets the alpha byte, so the
    /// tones are opaque and transparency is added with WithAlpha where they are used.
    /// </summary>
    public static readonly Swatch Green = Swatch.From(0x9BEF5A, 0x4CC230, 0x2F9420, 0x1E6A17);
    public static readonly Swatch Blue = Swatch.From(0x7AD4FF, 0x2E9BF0, 0x1C6FC4, 0x164F94);
    public static readonly Swatch Orange = Swatch.From(0xFFD060, 0xFF9A22, 0xD9700C, 0xA04F08);
    public static readonly Swatch Red = Swatch.From(0xFF8A7A, 0xF2463C, 0xC42B2A, 0x8E1C22);
    public static readonly Swatch Grey = Swatch.From(0xE2E6EB, 0xB3BBC5, 0x8D96A2, 0x6A7380);
    public static readonly Swatch Purple = Swatch.From(0xD9A6FF, 0xA05BF0, 0x7636C4, 0x55248F);
    public static readonly Swatch Yellow = Swatch.From(0xFFF08A, 0xFFC61A, 0xE09A00, 0xA86A00);
    public static readonly Swatch Pink = Swatch.From(0xFFB0D8, 0xFF5FA8, 0xD93A85, 0xA02762);
    public static readonly Swatch Cyan = Swatch.From(0xA8F4FF, 0x3CD3F0, 0x1FA3C8, 0x137A99);
    public static readonly Swatch Ice = Swatch.From(0xEFFCFF, 0xA9E6FF, 0x6CC4F0, 0x2C7DB8);
    public static readonly Swatch Steel = Swatch.From(0xF2F5F9, 0xB9C4D2, 0x8593A6, 0x4C5A6E);
    public static readonly Swatch Wood = Swatch.From(0xE8A866, 0xB86E34, 0x8C4E22, 0x5E3316);
    public static readonly Swatch White = Swatch.From(0xFFFFFF, 0xEEF4FB, 0xC9D6E6, 0x6F86A6);
    public static readonly Swatch Navy = Swatch.From(0x4F6B96, 0x30466C, 0x22334F, 0x17233A);
    public static readonly Swatch Skin = Swatch.From(0xFFE0C2, 0xF7C29A, 0xD99B70, 0xA8704A);

    /// <summary>The dark navy used around white glyphs.</summary>
    public static readonly SkiaSharp.SKColor Ink = new(0x24, 0x3B, 0x5C);

    /// <summary>
    /// Matching is case-sensitive, and any other value, null included, falls back to Green without
    /// an error. "green" has no arm of its own and gets there the same way, so a misspelt theme
    /// looks like the green one.
    /// </summary>
    public static Swatch ForTheme(string theme) => theme switch
    {
        "orange" => Orange,
        "red" => Red,
        "purple" => Purple,
        "blue" => Blue,
        _ => Green,
    };
}
