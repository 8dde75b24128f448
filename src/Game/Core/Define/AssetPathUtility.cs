using Quillmaze.Rules.Level;

namespace Quillmaze.Core;

/// <summary>Asset paths of sounds and level files.</summary>
public static class AssetPathUtility
{
    public const string SoundFolder = "Assets/BundleAssets/Sound/";

    public static string GetSoundPath(string soundName) => SoundFolder + soundName;

    /// <summary>Main levels under "Normal", daily levels under "Daily"; the level loader builds its paths
    /// the same way, so there is one rule for both.</summary>
    public static string GetLevelPath(int level, GameMode mode) => LevelPaths.GetLevelPath(mode, level);
}
