/*
 * Builds the game fixture, then routes the static TrackingComponent into a LocalAnalytics whose
 * events tests read back as JSON. Tracking state is shared by the whole process, so it is reset
 * before the fixture is built and again on disposal. Events keep sending order, which makes Last
 * the newest.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.Core;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;

namespace Quillmaze.Game.Tests.Core.Tracking;

/// <summary>The game fixture with event tracking pointed at an in-memory analytics service.</summary>
public sealed class TrackingBed : IDisposable
{
    public TrackingBed(bool load = true)
    {
        TrackingComponent.Reset();
        Game = new GameFixture(load: load);
        // Raises the frame time cap so a test can advance several seconds in one frame without it
        // being clamped.
        Game.World.Time.MaxDeltaTime = 1000f;
        Analytics = new LocalAnalytics(new ServiceSettings(null, new SystemRandomSource(5)), new JsonLinesFile(null), Game.Clock);
        TrackingComponent.Analytics = Analytics;
    }

    public GameFixture Game { get; }

    public LocalAnalytics Analytics { get; }

    public IReadOnlyList<JObject> Events => Analytics.Events.Lines;

    public JObject Last => Events[^1];

    public static string Name(JObject e) => (string)e["#event_name"]!;

    public static JObject Props(JObject e) => (JObject)e["properties"]!;

    public static string[] Keys(JObject e) => Props(e).Properties().Select(p => p.Name).ToArray();

    public void Dispose()
    {
        TrackingComponent.Reset();
        Game.Dispose();
    }
}
