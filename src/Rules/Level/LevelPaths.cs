using System.Globalization;

namespace Quillmaze.Rules.Level;

public static class LevelPaths
{
    public const string NormalFormat = "Assets/BundleAssets/Data/Levels/Normal/Level_{0}.json";
    public const string DailyFormat = "Assets/BundleAssets/Data/Levels/Daily/Level_{0}.json";

    /// <summary>The asset path of a main level (by number) or a daily level (by day of the year); empty for any other mode.</summary>
    public static string GetLevelPath(GameMode gameMode, int level) => gameMode switch
    {
        GameMode.Level => string.Format(CultureInfo.InvariantCulture, NormalFormat, level),
        GameMode.Daily => string.Format(CultureInfo.InvariantCulture, DailyFormat, level),
        _ => string.Empty,
    };
}
