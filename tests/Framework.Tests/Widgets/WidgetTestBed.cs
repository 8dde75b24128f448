/*
 * Sets up what widget tests need: a resource bed, a theme service, a language service and one
 * small sprite file per skin. Make wraps component JSON in a template and instantiates it into the
 * bed's world, so widgets are created from the same kind of data as prefabs. Tests then drive them
 * by changing the current theme or language and stepping frames.
 */
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Scene;
using ZuFramework.Tests.Resource;

namespace ZuFramework.Tests.Widgets;

/// <summary>Resource and sprite services with a theme service using the game's skin paths and a language
/// service over a small table; widgets come from template text.</summary>
public sealed class WidgetTestBed : IDisposable
{
    public WidgetTestBed()
    {
        // Templates name components by type, so the widgets' assembly is registered before a
        // template is parsed.
        Bed.Store.Components.RegisterAssembly(typeof(ZuImage).Assembly);
        Theme = Bed.Root.AddFrameworkComponent<SkinTheme>();
        Language = Bed.Root.AddFrameworkComponent<TableLanguage>();
        foreach (var skin in new[] { "blue", "red" })
        {
            Bed.WritePng($"Assets/BundleAssets/Sprites/skin/{skin}/btn_{skin}.png", 4, 4);
        }

        Theme.CurrentTheme = "blue";
    }

    /// <summary>
    /// Property initializers run before the constructor body, which already relies on this bed.
    /// </summary>
    public ResourceTestBed Bed { get; } = new();

    public SkinTheme Theme { get; }

    public TableLanguage Language { get; }

    public SceneObject Make(string componentJson)
    {
        // With two dollar signs single braces are literal JSON and double braces insert the
        // argument, which must be one or more complete component objects separated by commas.
        var text = $$"""{ "name": "Widget", "components": [ {{componentJson}} ] }""";
        return SceneTemplate.Parse(Bed.Store, "test.prefab", System.Text.Encoding.UTF8.GetBytes(text)).Instantiate(Bed.T.World);
    }

    public void Dispose() => Bed.Dispose();

    public sealed class SkinTheme : ThemeComponent
    {
        /// <summary>
        /// Theme "blue" and key "btn" give ".../skin/blue/btn_blue.png", the layout the constructor
        /// writes.
        /// </summary>
        public override string GetThemePath(string? Theme, string ThemeKey) => "Assets/BundleAssets/Sprites/skin/" + Theme + "/" + ThemeKey + "_" + Theme + ".png";
    }

    public sealed class TableLanguage : LocalizationComponent
    {
        public Dictionary<(LanguageId, string), string> Table { get; } = new()
        {
            [(LanguageId.English, "Game_level")] = "Level",
            [(LanguageId.French, "Game_level")] = "Niveau",
            [(LanguageId.English, "Img_logo")] = "Assets/BundleAssets/Sprites/skin/red/btn_red.png",
        };

        public override string GetTranslation(LanguageId lang, string Key) => Table.TryGetValue((lang, Key), out var t) ? t : Key + " [NT]";

        public override string GetTranslation(string Key) => GetTranslation(CurrentLanguage, Key);
    }
}
