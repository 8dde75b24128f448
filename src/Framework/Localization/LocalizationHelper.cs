/*
 * Maps a language to the code that also keys the CalendarNames table, so a new code here needs an
 * entry there or that language shows the English day and month names. Simplified and Traditional
 * Chinese keep separate codes.
 */
using Quillmaze.Platform.Device;

namespace ZuFramework;

public static class LocalizationHelper
{
    /// <summary>Culture code for date formatting; "en" for every language without its own.</summary>
    public static string GetLangCode(LanguageId systemLanguage) => systemLanguage switch
    {
        LanguageId.French => "fr",
        LanguageId.German => "de",
        LanguageId.Japanese => "ja",
        LanguageId.Korean => "ko",
        LanguageId.Portuguese => "pt",
        LanguageId.Spanish => "es",
        LanguageId.Vietnamese => "vi",
        LanguageId.ChineseSimplified => "zh-CN",
        LanguageId.ChineseTraditional => "zh-TW",
        _ => "en",
    };
}
