using Newtonsoft.Json.Linq;

namespace Quillmaze.Rules.Level;

/// <summary>
/// Which file a main level number plays. The pack writes how many main levels it ships into
/// <see cref="IndexPath"/>; a number past the last shipped level plays the last
/// <see cref="ReplayWindow"/> levels again in turn, so a player who finishes the pack keeps playing.
/// </summary>
public static class LevelPackIndex
{
    public const string IndexPath = "Assets/BundleAssets/Data/Levels/LevelPack.json";

    public const int ReplayWindow = 100;

    /// <summary>The number of the main level file to load for <paramref name="levelNumber"/>; unchanged
    /// when it is shipped or when the shipped count is unknown (0 or less).</summary>
    public static int ResolveMainLevelFile(int levelNumber, int shippedCount)
    {
        if (shippedCount <= 0 || levelNumber <= shippedCount)
        {
            return levelNumber;
        }

        var window = Math.Min(ReplayWindow, shippedCount);
        var first = shippedCount - window + 1;
        return first + (int)(((long)levelNumber - shippedCount - 1) % window);
    }

    /// <summary>The shipped main level count of an index text, 0 when the text is missing or unreadable.</summary>
    public static int ReadShippedMainLevels(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        try
        {
            return JObject.Parse(text)["Normal"] is JValue { Type: JTokenType.Integer } count ? Math.Max(0, (int)count) : 0;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or OverflowException or InvalidCastException)
        {
            return 0;
        }
    }
}
