using cfg;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Turns skins into theme names, builds themed sprite paths, remembers the chosen skin and
/// keeps the skins that passed levels have unlocked.</summary>
public class ThemeComponent : ZuFramework.ThemeComponent
{
    public const string SkinFolder = "Assets/BundleAssets/Sprites/skin/";


    /// <summary>Theme names in <see cref="ThemeType"/> value order.</summary>
    public List<string> ThemeNames = [];

    /// <summary>The level last given to <see cref="SetLevel"/>.</summary>
    public int Level;

    /// <summary>Ids of the skins the levels up to the saved level + 1 unlock; ids are never removed.</summary>
    public HashSet<int> unlockSkinDBs = [];

    /// <summary>Every skin some level unlocks, in level-table order, each once.</summary>
    public List<DBSkin> SkinDBList = [];

    public override string GetThemePath(string ThemeKey) => GetThemePath(CurrentTheme, ThemeKey);

    public override string GetThemePath(string? Theme, string ThemeKey) => SkinFolder + Theme + "/" + ThemeKey + "_" + Theme + ".png";

    /// <summary>The background path of the chosen skin, or empty.</summary>
    public string GetBackgrond()
    {
        var save = GameEntry.DataSave;
        if (save == null || !save.IsLoaded)
        {
            return string.Empty;
        }

        return GameEntry.TB?.TableSkin.GetOrDefault(save.Game.SelectSkinID)?.Path ?? string.Empty;
    }

    /// <summary>Remembers the level and applies the skin its row unlocks, if any.</summary>
    public void SetLevel(int level)
    {
        Level = level;
        if (GameEntry.TB?.TableLevel.GetOrDefault(level) is { UnlockSkin: > 0 } row)
        {
            SetSkin(row.UnlockSkin);
        }
    }

    /// <summary>Applies a skin's theme (green when none is set), saves the choice and raises "ThemeChanged".</summary>
    public void SetSkin(int skinID)
    {
        if (GameEntry.TB?.TableSkin.GetOrDefault(skinID) is { } row)
        {
            CurrentTheme = Enum.IsDefined(typeof(ThemeType), row.Theme) ? ((ThemeType)row.Theme).ToString() : row.Theme.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (string.IsNullOrEmpty(CurrentTheme))
        {
            CurrentTheme = nameof(ThemeType.green);
        }

        var save = GameEntry.DataSave;
        if (save != null && save.IsLoaded)
        {
            save.Game.SelectSkinID = skinID;
            save.Game.Save();
        }

        EventComponent.Notify(EventID.ThemeChanged);
    }

    /// <summary>Adds the skins of levels 1 to the saved level + 1; builds the list of all level skins once.</summary>
    public void UpdateUnLockSkins()
    {
        var tables = GameEntry.TB;
        var save = GameEntry.DataSave;
        if (tables == null || save == null || !save.IsLoaded)
        {
            return;
        }

        // bounded by the level table: a saved level near the integer limit must not loop for ever
        var last = Math.Min((long)save.Level.Level + 1, DataSaveComponent.LastTableLevel() ?? 0);
        for (var level = 1; level <= last; level++)
        {
            if (tables.TableLevel.GetOrDefault(level) is { UnlockSkin: > 0 } row)
            {
                unlockSkinDBs.Add(row.UnlockSkin);
            }
        }

        if (SkinDBList.Count == 0)
        {
            foreach (var row in tables.TableLevel.DataList)
            {
                if (row.UnlockSkin > 0 && tables.TableSkin.GetOrDefault(row.UnlockSkin) is { } skin && !SkinDBList.Contains(skin))
                {
                    SkinDBList.Add(skin);
                }
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ThemeNames.Clear();
        ThemeNames.AddRange(Enum.GetNames<ThemeType>());
    }
}
