using cfg;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Answers translations from the language table in the current language.</summary>
public class LocalizationComponent : ZuFramework.LocalizationComponent
{
    public static List<LanguageId> supportLanguages
    {
        get => HostState.Current.supportLanguages;
        set => HostState.Current.supportLanguages = value;
    }

    public override bool IsSupportLanguage(LanguageId systemLanguage) => supportLanguages.Contains(systemLanguage);

    public override string GetTranslation(string Key) => GetTranslation(CurrentLanguage, Key);

    /// <summary>The row's text of that language (English for any other); the key with " [NT]" without a row.</summary>
    public override string GetTranslation(LanguageId lang, string Key)
    {
        if (GameEntry.TB?.TableLanguage.GetOrDefault(Key) is not { } row)
        {
            return Key + " [NT]";
        }

        return lang switch
        {
            LanguageId.French => row.TranslationFR,
            LanguageId.German => row.TranslationDE,
            LanguageId.Portuguese => row.TranslationPT,
            LanguageId.Spanish => row.TranslationES,
            _ => row.TranslationEN,
        };
    }

    /// <summary>The extra-word map of the current language (English for any other).</summary>
    public IReadOnlyDictionary<string, DBExtraWord>? GetExtraWordDataMap()
    {
        var tables = GameEntry.TB;
        if (tables == null)
        {
            return null;
        }

        return CurrentLanguage switch
        {
            LanguageId.French => tables.TableExtraWorldFrench.DataMap,
            LanguageId.German => tables.TableExtraWorldGerman.DataMap,
            LanguageId.Portuguese => tables.TableExtraWorldPortuguese.DataMap,
            LanguageId.Spanish => tables.TableExtraWorldSpanish.DataMap,
            _ => tables.TableExtraWorldEnglish.DataMap,
        };
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public List<LanguageId> supportLanguages = [LanguageId.English];

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
