/*
 * Covers the device services: the settings file, opening web addresses, finding the system
 * language, and the vibration stub. Settings tests write real files under a temporary folder of
 * their own, which Dispose removes. The other outside effects are replaced: the URL opener gets a
 * delegate in place of a program launch, and the locale lookup gets a dictionary in place of the
 * environment. LogCapture collects what is logged, so a refusal or a no-op can be checked by its
 * message.
 */
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Device;

public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps tests from seeing each other's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "qm-dev-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Many tests never write a file, and deleting a missing folder would throw.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The cfg folder does not exist at first, so the store has to create it when it saves.
    /// </summary>
    private string SettingsPath => Path.Combine(dir, "cfg", "settings.json");

    [Fact]
    public void Settings_survive_a_restart_with_their_kinds_and_defaults()
    {
        var s = new SettingsStore(SettingsPath);
        s.SetInt("SoundAudioActive", 0);
        s.SetFloat("MusicAudioVolume", 0.25f);
        s.SetFloat("Whole", 1f);
        s.SetString("CurrentLanguage", "French");

        // A second store on the same path knows only what reached the disk; no save call was made,
        // so the setters must have written it.
        var again = new SettingsStore(SettingsPath);
        Assert.Equal(0, again.GetInt("SoundAudioActive", 1));
        Assert.Equal(0.25f, again.GetFloat("MusicAudioVolume", 1f));
        // A whole number in JSON need not look like a float, yet it must still be read as one.
        Assert.Equal(1f, again.GetFloat("Whole"));
        Assert.Equal("French", again.GetString("CurrentLanguage"));
        Assert.Equal(1, again.GetInt("MusicAudioActive", 1));
        // The key holds text, so reading it as an int gives the caller's default and not an error.
        Assert.Equal(7, again.GetInt("CurrentLanguage", 7));
        // No temporary file may be left beside the settings after a save.
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void An_unreadable_settings_file_is_moved_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        // JSON cut off in the middle, as a broken write would leave it.
        File.WriteAllText(SettingsPath, "{ \"SoundAudioActive\": 1, ");
        // Opened before the store, because the error is logged while the store is being
        // constructed.
        using var log = new LogCapture();
        var s = new SettingsStore(SettingsPath);
        Assert.False(s.HasKey("SoundAudioActive"));
        // The bad file is kept under a new name, so its content is not lost.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!, "settings.json.corrupt-*"));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The refused rows cover other schemes, addresses without a scheme, a local path, an
    /// option-like text, an empty text, and an https address with a line break that would otherwise
    /// pass.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/terms", true)]
    [InlineData("http://example.com/privacy?x=1&y=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://example.com/\n--new-window", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_opened_as_one_argument(string url, bool opened)
    {
        var launched = new List<(string Program, string Arg)>();
        using var log = new LogCapture();
        var opener = new UrlOpener((p, a) => launched.Add((p, a)));
        Assert.Equal(opened, opener.Open(url));
        if (opened)
        {
            var (_, arg) = Assert.Single(launched);
            // The program receives the address as Uri writes it, in its escaped form, and not the
            // raw input.
            Assert.Equal(new Uri(url).AbsoluteUri, arg);
        }
        else
        {
            Assert.Empty(launched);
            Assert.Single(log.Errors);
        }
    }

    [Theory]
    [InlineData("en-US", LanguageId.English)]
    [InlineData("fr-FR", LanguageId.French)]
    [InlineData("fr_FR.UTF-8", LanguageId.French)]
    [InlineData("de_DE@euro", LanguageId.German)]
    [InlineData("de", LanguageId.German)]
    [InlineData("pt_BR.utf8", LanguageId.Portuguese)]
    [InlineData("es-ES", LanguageId.Spanish)]
    [InlineData("zh_CN.UTF-8", LanguageId.ChineseSimplified)]
    [InlineData("zh-Hans", LanguageId.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", LanguageId.ChineseTraditional)]
    [InlineData("zh-Hant", LanguageId.ChineseTraditional)]
    [InlineData("zh_HK", LanguageId.ChineseTraditional)]
    [InlineData("C", LanguageId.Unknown)]
    [InlineData("C.UTF-8", LanguageId.Unknown)]
    [InlineData("POSIX", LanguageId.Unknown)]
    [InlineData("", LanguageId.Unknown)]
    [InlineData(null, LanguageId.Unknown)]
    public void The_system_language_comes_from_the_locale_name(string? locale, LanguageId expected)
        => Assert.Equal(expected, SystemLanguage.FromLocaleName(locale));

    /// <summary>
    /// An empty variable counts as not set, so the second row falls through to LC_MESSAGES; with
    /// none set the result is an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "en_US.UTF-8", "fr_FR.UTF-8")]
    [InlineData("", "de_DE.UTF-8", "en_US.UTF-8", "de_DE.UTF-8")]
    [InlineData(null, null, "pt_BR.UTF-8", "pt_BR.UTF-8")]
    [InlineData(null, null, null, "")]
    public void The_locale_is_the_first_of_LC_ALL_LC_MESSAGES_and_LANG_that_is_set(string? all, string? messages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLocale.FromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void Language_numbers_are_fixed()
    {
        // Compares the numeric values, so inserting or reordering enum members without explicit
        // numbers fails here.
        Assert.Equal((10, 14, 15, 28, 34, 42, 43), ((int)LanguageId.English, (int)LanguageId.French, (int)LanguageId.German,
            (int)LanguageId.Portuguese, (int)LanguageId.Spanish, (int)LanguageId.Hindi, (int)LanguageId.Unknown));
    }

    [Fact]
    public void Vibration_is_a_logged_no_op_and_device_texts_are_present()
    {
        var device = new DeviceServices(dir, new SettingsStore(SettingsPath), new UrlOpener((_, _) => { }));
        // Opened after the services are built, so messages from their construction are not
        // captured.
        using var log = new LogCapture();
        device.Vibrate();
        // The filter allows other info lines, but exactly one may mention Vibrate.
        Assert.Single(log.Infos, l => l.Contains("Vibrate"));
        Assert.False(string.IsNullOrWhiteSpace(device.ProcessorType));
        Assert.False(string.IsNullOrWhiteSpace(device.App.Version));
        Assert.Equal(60, device.TargetFrameRate);
    }
}
