/*
 * Turns a locale name into a LanguageId by cutting it down to its language code and looking that
 * code up in a fixed table. Chinese is decided before the lookup, because there the script or
 * region matters and not just the code. Nothing here throws on odd input: a name without a match
 * gives LanguageId.Unknown.
 */
namespace Quillmaze.Platform.Device;

/// <summary>Maps the system's locale name to the device language.</summary>
public static class SystemLanguage
{
    /// <summary>
    /// Keys are bare language codes, matched in any case, so "FR" finds "fr". Several codes may
    /// share one language, as nb, nn and no do. A key listed twice would not throw; the later entry
    /// would silently win.
    /// </summary>
    private static readonly Dictionary<string, LanguageId> ByIso = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = LanguageId.Afrikaans,
        ["ar"] = LanguageId.Arabic,
        ["eu"] = LanguageId.Basque,
        ["be"] = LanguageId.Belarusian,
        ["bg"] = LanguageId.Bulgarian,
        ["ca"] = LanguageId.Catalan,
        ["cs"] = LanguageId.Czech,
        ["da"] = LanguageId.Danish,
        ["nl"] = LanguageId.Dutch,
        ["en"] = LanguageId.English,
        ["et"] = LanguageId.Estonian,
        ["fo"] = LanguageId.Faroese,
        ["fi"] = LanguageId.Finnish,
        ["fr"] = LanguageId.French,
        ["de"] = LanguageId.German,
        ["el"] = LanguageId.Greek,
        ["he"] = LanguageId.Hebrew,
        ["hu"] = LanguageId.Hungarian,
        ["is"] = LanguageId.Icelandic,
        ["id"] = LanguageId.Indonesian,
        ["it"] = LanguageId.Italian,
        ["ja"] = LanguageId.Japanese,
        ["ko"] = LanguageId.Korean,
        ["lv"] = LanguageId.Latvian,
        ["lt"] = LanguageId.Lithuanian,
        ["nb"] = LanguageId.Norwegian,
        ["nn"] = LanguageId.Norwegian,
        ["no"] = LanguageId.Norwegian,
        ["pl"] = LanguageId.Polish,
        ["pt"] = LanguageId.Portuguese,
        ["ro"] = LanguageId.Romanian,
        ["ru"] = LanguageId.Russian,
        ["sr"] = LanguageId.SerboCroatian,
        ["hr"] = LanguageId.SerboCroatian,
        ["bs"] = LanguageId.SerboCroatian,
        ["sk"] = LanguageId.Slovak,
        ["sl"] = LanguageId.Slovenian,
        ["es"] = LanguageId.Spanish,
        ["sv"] = LanguageId.Swedish,
        ["th"] = LanguageId.Thai,
        ["tr"] = LanguageId.Turkish,
        ["uk"] = LanguageId.Ukrainian,
        ["vi"] = LanguageId.Vietnamese,
        ["hi"] = LanguageId.Hindi,
    };

    /// <summary>The language of a locale name in POSIX or BCP 47 form ("fr_FR.UTF-8", "de_DE@euro", "zh-Hant-TW",
    /// "pt-BR"); Chinese splits into simplified and traditional. "C", "POSIX" and empty names are no language.</summary>
    public static LanguageId FromLocaleName(string? locale)
    {
        var name = locale ?? string.Empty;
        // The encoding or modifier must go first, since the Chinese test below looks at the end of
        // the name: "zh_TW.UTF-8" has to become "zh_TW".
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        // With one separator, "fr_FR" and "fr-FR" both split to "fr"; a name without a dash is
        // used whole.
        name = name.Replace('_', '-');
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        var iso = dash >= 0 ? name[..dash] : name;
        if (iso.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // "zh-Hant" matches by script and "zh-HK" by region; plain "zh" and "zh-CN" match
            // neither and give simplified.
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase)
                ? LanguageId.ChineseTraditional
                : LanguageId.ChineseSimplified;
        }

        // The region plays no part here: "pt-BR" is looked up as "pt".
        return ByIso.TryGetValue(iso, out var id) ? id : LanguageId.Unknown;
    }
}
