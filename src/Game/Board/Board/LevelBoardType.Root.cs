using Quillmaze.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    /// <summary>The game root of this board's world, or none (tools and tests build boards without one).</summary>
    public GameEntry? GameRoot => Mine(GameEntry.Instance);

    /// <summary>The install plays without a level clock: mode B (the mode with its bit of value 2 cleared is not 0).</summary>
    public bool IsTimerOff => GameRoot is { } root && ((int)root.aBTestMode & ~2) != 0;

    /// <summary>Plays a board sound by its file name; silent without the game root.</summary>
    public void PlaySound(string name)
    {
        if (GameRoot != null)
        {
            Tools.PlaySoundByID(name, 1, false);
        }
    }

    /// <summary>A sound that plays at every grab, a little higher or lower each time (within 4 %), so a
    /// run of grabs does not drone.</summary>
    public void PlayVariedSound(string name)
    {
        if (GameRoot != null)
        {
            var pitch = 1f + (0.08f * ((float)World.Time.Random.NextDouble() - 0.5f));
            Tools.PlaySoundByID(name, 1f, pitch);
        }
    }

    /// <summary>A haptic through the device (a logged no-op on a desktop).</summary>
    internal void Vibrate() => World.Services.Get<DeviceServices>()?.Vibrate();

    /// <summary>Player analytics of this world while it exists and has loaded.</summary>
    internal UserAnalyticsComponent? Analytics => GameRoot != null ? Mine(GameEntry.UserAnalytics) : null;

    /// <summary>A component only when it is alive and lives in this board's world: the statics may still hold one of a world that is gone.</summary>
    private T? Mine<T>(T? component)
        where T : Component
    {
        if (component is null || component.IsDestroyed)
        {
            return null;
        }

        try
        {
            return ReferenceEquals(component.World, World) ? component : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
