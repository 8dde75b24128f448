namespace Quillmaze.Core;

/// <summary>
/// Where the save game reaches services that are wired in by their own components (event tracking,
/// user segmentation, ads, audio, the shop and the running board). Each hook is optional: while it is
/// not set the step is left out. The owning component sets its hooks when it is created. Each game root
/// has its own (<see cref="GameEntry.ServiceHooks"/>).
/// </summary>
public sealed class GameServiceHooks
{
    /// <summary>"ResourceAcquire": item id, amount, source, remaining-time text of the running level.</summary>
    public Action<int, int, string, string>? TrackItemGet { get; set; }

    /// <summary>"CompleteDailyQuest" with the quest id.</summary>
    public Action<int>? TrackCompleteDailyQuest { get; set; }

    /// <summary>"CompleteAchievement" with the achievement id.</summary>
    public Action<int>? TrackCompleteAchievement { get; set; }

    /// <summary>User segmentation counts one more booster use.</summary>
    public Action? CountPropUse { get; set; }

    /// <summary>Turns ad loading on or off.</summary>
    public Action<bool>? SetCanLoadAds { get; set; }

    /// <summary>Hides the banner at once (a remove-ads purchase).</summary>
    public Action? HideBanner { get; set; }

    /// <summary>The remaining-time text of the running board, or empty.</summary>
    public Func<string>? GameRemainSeconds { get; set; }

    /// <summary>Plays a sound: asset path, volume, loop.</summary>
    public Action<string, float, bool>? PlaySound { get; set; }

    /// <summary>Plays a one-shot sound at a pitch: asset path, volume, pitch.</summary>
    public Action<string, float, float>? PlaySoundAtPitch { get; set; }

    /// <summary>Stops the newest playing sound of an asset path.</summary>
    public Action<string>? StopSound { get; set; }

    /// <summary>Plays music: asset path, volume.</summary>
    public Action<string, float>? PlayMusic { get; set; }

    public Action<string>? StopMusic { get; set; }

    /// <summary>Opens the shop view.</summary>
    public Action? OpenShop { get; set; }

    /// <summary>Sets a booster tutorial's unlock level: booster id, level.</summary>
    public Action<int, int>? SetGuideBoosterUnlockLevel { get; set; }

    /// <summary>The video-tower progress kept by the tower activity.</summary>
    public ITowerVideoProgress? TowerVideo { get; set; }
}
