/*
 * Exercises theme selection, skin unlocking and translation lookup through the static GameEntry,
 * against the real game tables. A GameFixture built for each test supplies the save records, an
 * event counter and frame control, and is disposed after the test. Theme tests drive SetSkin,
 * SetLevel or UpdateUnLockSkins, then compare the component's state with the save data, so they
 * check that the two move together. Expected values come from table rows where possible, so edited
 * table data changes the expectation too.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Device;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core;

public sealed class ThemeAndLanguageTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    private static Quillmaze.Core.ThemeComponent Theme => GameEntry.Theme;

    [Fact]
    public void Themed_sprite_paths_and_the_theme_names()
    {
        Assert.Equal("Assets/BundleAssets/Sprites/skin/blue/bg_blue.png", Theme.GetThemePath("blue", "bg"));
        Assert.Equal(["orange", "red", "purple", "blue", "green"], Theme.ThemeNames);
    }

    /// <summary>
    /// Skin 999 has no usable theme, so the theme becomes green while the save keeps 999. The
    /// background text is empty because it is looked up by that saved id.
    /// </summary>
    [Fact]
    public void An_unknown_skin_before_any_theme_gives_green_and_is_still_saved()
    {
        Theme.SetSkin(999);

        Assert.Equal("green", Theme.CurrentTheme);
        Assert.Equal(999, game.Save.Game.SelectSkinID);
        Assert.Equal(1, game.Count(EventID.ThemeChanged));
        Assert.Equal("Assets/BundleAssets/Sprites/skin/green/k_green.png", Theme.GetThemePath("k"));
        Assert.Equal(string.Empty, Theme.GetBackgrond());
    }

    [Fact]
    public void A_skin_sets_its_theme_and_the_background_follows_the_saved_choice()
    {
        var changes = new List<string>();
        Theme.OnThemeChangeAction += t => changes.Add(t!);
        var skin = GameFixture.Tables.TableSkin.GetOrDefault(2)!;

        Theme.SetSkin(2);
        // Repeating the same skin must not raise the change action again: the list below holds one
        // entry after two calls.
        Theme.SetSkin(2);

        Assert.Equal(((ThemeType)skin.Theme).ToString(), Theme.CurrentTheme);
        Assert.Equal([Theme.CurrentTheme!], changes);
        Assert.Equal(skin.Path, Theme.GetBackgrond());
        // Reads the record back through DataSaveGame.Read, so the choice has to be stored by
        // SetSkin without a separate save call.
        Assert.Equal(2, DataSaveGame.Read().SelectSkinID);
    }

    [Fact]
    public void A_level_applies_only_the_skin_its_row_unlocks()
    {
        var levels = GameFixture.Tables.TableLevel.DataList;
        // If no row has UnlockSkin 0, this uses the id after the last row, which stands for a
        // level that unlocks nothing.
        var plain = levels.FirstOrDefault(r => r.UnlockSkin == 0)?.ID ?? (levels[^1].ID + 1);
        var unlocking = levels.Last(r => r.UnlockSkin > 0);

        Theme.SetLevel(plain);
        Assert.Equal(0, game.Count(EventID.ThemeChanged));
        Assert.Equal(0, game.Save.Game.SelectSkinID);

        Theme.SetLevel(unlocking.ID);
        Assert.Equal(unlocking.UnlockSkin, game.Save.Game.SelectSkinID);
        Assert.Equal(unlocking.ID, Theme.Level);
    }

    [Fact]
    public void Unlocked_skins_grow_with_the_saved_level_and_the_list_of_level_skins_is_built_once()
    {
        var levels = GameFixture.Tables.TableLevel;
        game.Save.Level.Level = 40;

        Theme.UpdateUnLockSkins();

        // A saved level of 40 gives ids 1 to 41, so the skin of the level about to be played
        // counts as unlocked. Missing rows count as 0 and are filtered out.
        var expected = Enumerable.Range(1, 41).Select(l => levels.GetOrDefault(l)?.UnlockSkin ?? 0).Where(s => s > 0).ToHashSet();
        Assert.Equal(expected, Theme.unlockSkinDBs);
        var all = levels.DataList.Where(r => r.UnlockSkin > 0).Select(r => r.UnlockSkin).Distinct().ToList();
        Assert.Equal(all, Theme.SkinDBList.Select(s => s.ID));

        // Lowering the level to 0 removes no unlocked skin, and a second update must not append
        // the level skins again.
        game.Save.Level.Level = 0;
        Theme.UpdateUnLockSkins();
        Assert.Equal(expected, Theme.unlockSkinDBs);
        Assert.Equal(all.Count, Theme.SkinDBList.Count);
    }

    [Theory]
    [InlineData(LanguageId.English, "Level {0}")]
    [InlineData(LanguageId.French, "Niveau {0}")]
    [InlineData(LanguageId.Japanese, "Level {0}")]
    public void Translations_come_from_the_current_language_column(LanguageId language, string text)
    {
        GameEntry.Localization.CurrentLanguage = language;

        Assert.Equal(text, GameEntry.Localization.GetTranslation("Game_level"));
        // An unknown key comes back as the key itself followed by " [NT]", whatever the current
        // language.
        Assert.Equal("Nope [NT]", GameEntry.Localization.GetTranslation("Nope"));
        // IsSupportLanguage is true for English alone among these three, although French has its
        // own text here.
        Assert.Equal(language == LanguageId.English, GameEntry.Localization.IsSupportLanguage(language));
        Assert.NotNull(GameEntry.Localization.GetExtraWordDataMap());
    }

    [Fact]
    public void Every_language_column_is_taken_as_it_stands()
    {
        var loc = GameEntry.Localization;
        foreach (var row in GameFixture.Tables.TableLanguage.DataList)
        {
            Assert.Equal(row.TranslationES, loc.GetTranslation(LanguageId.Spanish, row.ID));
            Assert.Equal(row.TranslationPT, loc.GetTranslation(LanguageId.Portuguese, row.ID));
            Assert.Equal(row.TranslationDE, loc.GetTranslation(LanguageId.German, row.ID));
        }
    }
}
