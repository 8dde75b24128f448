/*
 * Sets up player analytics on a clock the test moves, with saves redirected to a fresh temporary
 * folder. The component is created but not loaded: a test can first write history into the folder,
 * and then calls Analytics.Load itself.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core.Analytics;

/// <summary>Player analytics in a world on a manual clock, saving into a temporary folder.</summary>
internal sealed class AnalyticsBed : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 4, 10, 0, 0);

    /// <summary>
    /// Captured by the initializer, before the constructor body redirects the path.
    /// </summary>
    private readonly string previousFolder = DataSavePath.Folder;

    public AnalyticsBed(TimeSpan? utcOffset = null)
    {
        Clock = new ManualClock(Start, utcOffset);
        Folder = Path.Combine(Path.GetTempPath(), "qm-analytics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataSavePath.Folder = Folder;
        World = new SceneWorld(new GameTime(Clock));
        Analytics = World.CreateObject("Analytics").AddComponent<UserAnalyticsComponent>();
    }

    public string Folder { get; }

    public ManualClock Clock { get; }

    public SceneWorld World { get; }

    public UserAnalyticsComponent Analytics { get; }

    /// <summary>
    /// Data, Runtime and Tags are for use after Load; AnalyticsData is null until then.
    /// </summary>
    public UserAnalyticsData Data => Analytics.AnalyticsData!;

    public UserAnalyticsRuntimeData Runtime => Analytics.AnalyticsRuntimeData!;

    public UserAnalyticsPlayerTags Tags => Analytics.AnalyticsPlayerTags!;

    public void Advance(TimeSpan span) => Clock.Advance(span);

    public void Dispose()
    {
        // A bed opened inside another puts the outer bed's folder back, so beds must be disposed
        // in reverse order.
        DataSavePath.Folder = previousFolder;
        Directory.Delete(Folder, recursive: true);
    }
}
