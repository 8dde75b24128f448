using System.Globalization;
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The game's small helpers: sounds and music by file name, images by sprite path, theme
/// colours, countdown texts and shortcuts to the shop and the tip layer.</summary>
public static class Tools
{
    /// <summary>Asset path of each sound file name played so far.</summary>
    public static Dictionary<string, string> SoundAssetPaths => HostState.Current.SoundAssetPaths;

    public static List<Vector4> ConnectColors
    {
        get => HostState.Current.ConnectColors;
        set => HostState.Current.ConnectColors = value;
    }

    /// <summary>The saved coin balance.</summary>
    public static int Coin => GameEntry.DataSave is { IsLoaded: true } save ? save.Item.Coin : 0;

    public static int GetDayNumber(DateTime dateTime) => (dateTime.Year * 10000) + (dateTime.Month * 100) + dateTime.Day;

    /// <summary>The root's connect colour at the index (wrapping); needs a non-empty list.</summary>
    public static Vector4 GetColor(int colorIndex)
    {
        var colors = GameEntry.Instance?.ConnectColors ?? ConnectColors;
        if (colors.Count == 0)
        {
            return Vector4.One;
        }

        var i = colorIndex % colors.Count;
        return colors[i < 0 ? i + colors.Count : i];
    }

    /// <summary>The home screen's daily-challenge button stays hidden.</summary>
    public static bool IsDailyFunctionOpen() => false;

    /// <summary>The running board's remaining-time text, or empty while no level runs.</summary>
    public static string GetGameRemainSeconds() => GameEntry.Instance?.ServiceHooks.GameRemainSeconds?.Invoke() ?? string.Empty;

    public static void PlaySoundByID(string id, float volume, bool bloop)
        => GameEntry.Instance?.ServiceHooks.PlaySound?.Invoke(ResolveSound(id), volume, bloop);

    /// <summary>A one-shot at a pitch (1 as made); without a pitched player it plays as made.</summary>
    public static void PlaySoundByID(string id, float volume, float pitch)
    {
        if (GameEntry.Instance?.ServiceHooks.PlaySoundAtPitch is { } pitched && pitch != 1f)
        {
            pitched(ResolveSound(id), volume, pitch);
        }
        else
        {
            PlaySoundByID(id, volume, false);
        }
    }

    public static void PlayClick() => PlaySoundByID(SoundID.BtnClickID, 1, false);

    /// <summary>Stops the newest playing sound of the file, if it was ever played by name.</summary>
    public static void StopSoundByID(string id)
    {
        if (SoundAssetPaths.TryGetValue(id, out var path))
        {
            GameEntry.Instance?.ServiceHooks.StopSound?.Invoke(path);
        }
    }

    public static void PlayMusicByID(string id, float volume) => GameEntry.Instance?.ServiceHooks.PlayMusic?.Invoke(ResolveSound(id), volume);

    public static void StopMusicByID(string id)
    {
        if (SoundAssetPaths.TryGetValue(id, out var path))
        {
            GameEntry.Instance?.ServiceHooks.StopMusic?.Invoke(path);
        }
    }

    /// <summary>Puts the sprite at <paramref name="path"/> on the image; an empty path leaves it unchanged.</summary>
    public static void ShowImage(Image? image, string path, bool setNative = false)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        GameEntry.SpriteLoader?.SetImageSprite(image, path, setNative);
    }

    public static void LackCoin() => GameEntry.Instance?.ServiceHooks.OpenShop?.Invoke();

    public static void LackCoinTip()
        => EventComponent.Notify(EventID.TipShow, GameEntry.Localization?.GetTranslation("Coin_NotEnough") ?? "Coin_NotEnough");

    /// <summary>Opens the shop; the id is not used.</summary>
    public static void LackItem(int itemID) => LackCoin();

    /// <summary>The accent colour of the current theme.</summary>
    public static Vector4 GetThemeColor() => Utility.HexToColor(ThemeColorHex(GameEntry.Theme?.CurrentTheme));

    public static string ThemeColorHex(string? theme) => theme switch
    {
        "green" => "75ce36",
        "blue" => "00abff",
        "orange" => "fca000",
        "purple" => "a758f6",
        "red" => "ff68a5",
        _ => "00abff",
    };

    /// <summary>Countdown text: "Ended" below 0; "2d05h" or "2d" from a day; "05:03:09" from an hour; "03:09" below.</summary>
    public static string ToTimeSpan(TimeSpan timeSpan)
    {
        if (timeSpan.TotalSeconds < 0)
        {
            return "Ended";
        }

        var c = CultureInfo.InvariantCulture;
        if (timeSpan.Days >= 1)
        {
            return timeSpan.Hours > 0 ? timeSpan.ToString(@"d\dhh\h", c) : timeSpan.ToString(@"d\d", c);
        }

        return timeSpan.Hours > 0 ? timeSpan.ToString(@"hh\:mm\:ss", c) : timeSpan.ToString(@"mm\:ss", c);
    }

    private static string ResolveSound(string id)
    {
        if (!SoundAssetPaths.TryGetValue(id, out var path))
        {
            path = AssetPathUtility.GetSoundPath(id);
            SoundAssetPaths[id] = path;
        }

        return path;
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public readonly Dictionary<string, string> SoundAssetPaths = new(StringComparer.Ordinal);
        public List<Vector4> ConnectColors = [];

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
