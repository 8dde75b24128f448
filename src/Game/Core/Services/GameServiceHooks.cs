namespace Quillmaze.Core;

/// <summary>
/// Where the save game reaches services that are wired in by their own components (event tracking,
/// user segmentation, ads, audio, the shop and the running board). Each hook is optional: while it is
/// not set the step is left out. The owning component sets its hooks when it is created.
/// </summary>
public static class GameServiceHooks
{
    /// <summary>"ResourceAcquire": item id, amount, source, remaining-time text of the running level.</summary>
    public static Action<int, int, string, string>? TrackItemGet { get; set; }

    /// <summary>"CompleteDailyQuest" with the quest id.</summary>
    public static Action<int>? TrackCompleteDailyQuest { get; set; }

    /// <summary>"CompleteAchievement" with the achievement id.</summary>
    public static Action<int>? TrackCompleteAchievement { get; set; }

    /// <summary>User segmentation counts one more booster use.</summary>
    public static Action? CountPropUse { get; set; }

    /// <summary>Turns ad loading on or off.</summary>
    public static Action<bool>? SetCanLoadAds { get; set; }

    /// <summary>Hides the banner at once (a remove-ads purchase).</summary>
    public static Action? HideBanner { get; set; }

    /// <summary>The remaining-time text of the running board, or empty.</summary>
    public static Func<string>? GameRemainSeconds { get; set; }

    /// <summary>Plays a sound: asset path, volume, loop.</summary>
    public static Action<string, float, bool>? PlaySound { get; set; }

    /// <summary>Plays a one-shot sound at a pitch: asset path, volume, pitch.</summary>
    public static Action<string, float, float>? PlaySoundAtPitch { get; set; }

    /// <summary>Stops the newest playing sound of an asset path.</summary>
    public static Action<string>? StopSound { get; set; }

    /// <summary>Plays music: asset path, volume.</summary>
    public static Action<string, float>? PlayMusic { get; set; }

    public static Action<string>? StopMusic { get; set; }

    /// <summary>Opens the shop view.</summary>
    public static Action? OpenShop { get; set; }

    /// <summary>Sets a booster tutorial's unlock level: booster id, level.</summary>
    public static Action<int, int>? SetGuideBoosterUnlockLevel { get; set; }

    /// <summary>The video-tower progress kept by the tower activity.</summary>
    public static ITowerVideoProgress? TowerVideo { get; set; }

    /// <summary>Clears every hook (a new run in tests).</summary>
    public static void Reset()
    {
        TrackItemGet = null;
        TrackCompleteDailyQuest = null;
        TrackCompleteAchievement = null;
        CountPropUse = null;
        SetCanLoadAds = null;
        HideBanner = null;
        GameRemainSeconds = null;
        PlaySound = null;
        PlaySoundAtPitch = null;
        StopSound = null;
        PlayMusic = null;
        StopMusic = null;
        OpenShop = null;
        SetGuideBoosterUnlockLevel = null;
        TowerVideo = null;
    }
}
