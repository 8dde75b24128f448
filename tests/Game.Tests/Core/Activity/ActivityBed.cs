/*
 * Hosts the activity component in a small world with an event bus, a fake game host and a
 * temporary save folder. The constructor wires these together and runs one frame, but builds no
 * runtimes. A test therefore sets the host's values, calls Load and then uses Step, reading the
 * raised events from Events as text.
 */
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core.Activity;

/// <summary>A world with the event bus and the activity component over a fake game, saving into a
/// temporary folder. Construct, set the host's level and records, then <see cref="Load"/>.</summary>
internal sealed class ActivityBed : IDisposable
{
    /// <summary>A Wednesday, mid-morning.</summary>
    public static readonly DateTime Start = new(2026, 3, 4, 10, 0, 0);

    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly FrameLoop loop;

    public ActivityBed(Tables? tables = null, DateTime? start = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "qm-activity-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        // The save folder and the host are set through their types, not on an instance, and before
        // the activity component is added.
        DataSavePath.Folder = Folder;
        Host = new FakeActivityHost(tables ?? TestTables.Shipped(), start ?? Start);
        ActivityComponent.Host = Host;
        World = new SceneWorld(new GameTime(Host.ManualClock, Host.TestRandom));
        loop = new FrameLoop(World);
        // The bus comes first, so it exists when the activity component is added and the listeners
        // register.
        World.CreateObject("Bus").AddComponent<EventComponent>();
        Activity = World.CreateObject("Activity").AddComponent<ActivityComponent>();
        foreach (var name in new[] { EventID.ActivityOpen, EventID.ActivityShut, EventID.RefreshOneVsOneScore })
        {
            // Adds the activity's type when the first argument is a runtime, giving text such as
            // "ActivityOpen GuaJi"; otherwise it records only the event name.
            EventComponent.AddListener(this, name, e => Events.Add(name + (e?.Args is [ActivityRuntimeData r, ..] ? " " + r.Type : string.Empty)));
        }

        Step();
    }

    public string Folder { get; }

    public FakeActivityHost Host { get; }

    public SceneWorld World { get; }

    public ActivityComponent Activity { get; }

    public List<string> Events { get; } = [];

    public DateTime Now => Host.ManualClock.LocalNow;

    /// <summary>Builds the runtimes as the start-up does.</summary>
    public ActivityBed Load()
    {
        Activity.BuildRuntimes();
        return this;
    }

    /// <summary>
    /// Runs a frame without advancing the manual clock; Advance does that separately.
    /// </summary>
    public void Step(float seconds = 1f / 60f) => loop.RunFrame(seconds);

    public void Advance(TimeSpan span) => Host.ManualClock.Advance(span);

    public void Dispose()
    {
        // Enters the bed's own context again, so the host and listeners are cleared there before
        // the scope ends.
        using (HostContext.Enter(game.Context))
        {
            ActivityComponent.Host = null;
            EventComponent.DelHanders(this);
            Directory.Delete(Folder, recursive: true);
        }

        game.Dispose();
    }
}
