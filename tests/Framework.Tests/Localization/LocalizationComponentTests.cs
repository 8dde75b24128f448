/*
 * Checks how LocalizationComponent picks its language at creation, stores and announces changes,
 * and formats translated texts. Create builds a bed with a given device locale and stored
 * language, then adds the service under test, and Dispose cleans up the beds collected on the way.
 * Most cases use EnglishOnly, whose narrow language support and editable Texts make the fallbacks
 * visible. The last theory covers the mapping from LanguageId to language code.
 */
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using ZuFramework.Tests.Audio;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Localization;

public sealed class LocalizationComponentTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly List<AudioTestBed> beds = [];

    public void Dispose() => beds.ForEach(b => b.Dispose());

    /// <summary>Only English has translations, as in the game.</summary>
    private sealed class EnglishOnly : LocalizationComponent
    {
        public Dictionary<string, string> Texts { get; } = [];

        public override bool IsSupportLanguage(LanguageId systemLanguage) => systemLanguage == LanguageId.English;

        public override string GetTranslation(string Key) => Texts.TryGetValue(Key, out var t) ? t : Key + " [NT]";
    }

    /// <summary>
    /// The stored value and the device locale must both be in place before the component is added,
    /// because it chooses its language at that moment.
    /// </summary>
    private (AudioTestBed Bed, T Service) Create<T>(string culture, string? stored)
        where T : LocalizationComponent, new()
    {
        var bed = new AudioTestBed(s =>
        {
            // Null means the key is not written at all, as on a first run.
            if (stored is not null)
            {
                s.SetString(LocalizationComponent.CurrentLanguageKey, stored);
            }
        });
        beds.Add(bed);
        bed.Device.LocaleName = culture;
        return (bed, bed.Bed.Root.AddFrameworkComponent<T>());
    }

    /// <summary>
    /// A stored name wins even when the service does not support it, as with "French". The match is
    /// exact: "french", "Klingon" and the number "14" are all ignored, the device's French is
    /// unsupported here, and English remains.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", null, LanguageId.English)]
    [InlineData("en-US", null, LanguageId.English)]
    [InlineData("en-US", "French", LanguageId.French)]
    [InlineData("de-DE", "Portuguese", LanguageId.Portuguese)]
    [InlineData("fr-FR", "french", LanguageId.English)]
    [InlineData("fr-FR", "Klingon", LanguageId.English)]
    [InlineData("fr-FR", "14", LanguageId.English)]
    public void The_language_comes_from_the_stored_name_else_a_supported_device_language_else_English(string culture, string? stored, LanguageId expected)
    {
        var (bed, service) = Create<EnglishOnly>(culture, stored);
        Assert.Equal(expected, service.CurrentLanguage);
        // The choice is written back, so an unusable stored value such as "Klingon" is replaced by
        // "English".
        Assert.Equal(expected.ToString(), bed.Settings.GetString(LocalizationComponent.CurrentLanguageKey));
        Assert.Same(service, BaseFrameworkGlobal.Localization);
    }

    [Fact]
    public void The_base_service_accepts_every_device_language()
    {
        var (_, service) = Create<LocalizationComponent>("de-DE", null);
        Assert.Equal(LanguageId.German, service.CurrentLanguage);
    }

    [Fact]
    public void Every_write_persists_and_announces_even_an_unchanged_value()
    {
        var (bed, service) = Create<LocalizationComponent>("en-US", null);
        var heard = new List<LanguageId>();
        service.OnLanguageChangeAction += heard.Add;
        service.CurrentLanguage = LanguageId.Spanish;
        service.CurrentLanguage = LanguageId.Spanish;
        // The setter does not check the value: 77 has no enum name, so it is announced as it is
        // and stored as the text "77".
        service.CurrentLanguage = (LanguageId)77;
        Assert.Equal([LanguageId.Spanish, LanguageId.Spanish, (LanguageId)77], heard);
        Assert.Equal("77", bed.Settings.GetString(LocalizationComponent.CurrentLanguageKey));
    }

    /// <summary>
    /// The only argument is 12. "{0} of {1}" asks for a second one and "Broken {" is malformed;
    /// string.Format throws for both, so the service must return the raw text.
    /// </summary>
    [Theory]
    [InlineData("Level {0}", "Level 12")]
    [InlineData("{0} of {1}", "{0} of {1}")]
    [InlineData("Broken {", "Broken {")]
    [InlineData("No placeholder", "No placeholder")]
    public void Format_fills_placeholders_and_gives_an_unfitting_text_back_unformatted(string text, string expected)
    {
        var (_, service) = Create<EnglishOnly>("en-US", null);
        service.Texts["Game_level"] = text;
        Assert.Equal(expected, service.GetFormatTranslation("Game_level", 12));
    }

    [Fact]
    public void A_missing_key_is_shown_with_the_game_marker()
    {
        var (_, service) = Create<EnglishOnly>("en-US", null);
        Assert.Equal("Nope [NT]", service.GetFormatTranslation("Nope", 1));
    }

    /// <summary>
    /// Plain Chinese, with neither script named, falls back to "en", as Unknown does.
    /// </summary>
    [Theory]
    [InlineData(LanguageId.French, "fr")]
    [InlineData(LanguageId.German, "de")]
    [InlineData(LanguageId.Japanese, "ja")]
    [InlineData(LanguageId.Korean, "ko")]
    [InlineData(LanguageId.Portuguese, "pt")]
    [InlineData(LanguageId.Spanish, "es")]
    [InlineData(LanguageId.Vietnamese, "vi")]
    [InlineData(LanguageId.ChineseSimplified, "zh-CN")]
    [InlineData(LanguageId.ChineseTraditional, "zh-TW")]
    [InlineData(LanguageId.Chinese, "en")]
    [InlineData(LanguageId.English, "en")]
    [InlineData(LanguageId.Unknown, "en")]
    public void Language_codes(LanguageId language, string code) => Assert.Equal(code, LocalizationHelper.GetLangCode(language));
}
