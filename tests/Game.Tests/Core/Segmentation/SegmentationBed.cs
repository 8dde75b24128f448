using cfg;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core.Activity;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core.Segmentation;

/// <summary>A world with the event bus and user segmentation over a fake game, saving into a temporary
/// folder. Frames may be long, so game time can be moved by whole seconds.</summary>
internal sealed class SegmentationBed : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 4, 10, 0, 0);

    private readonly string previousFolder = DataSavePath.Folder;
    private readonly FrameLoop loop;

    public SegmentationBed(Tables? tables = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "qm-segment-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataSavePath.Folder = Folder;
        Host = new FakeSegmentationHost(tables ?? TestTables.Shipped(), Start);
        UserSegmentationComponent.Host = Host;
        World = new SceneWorld(new GameTime(Host.ManualClock)) { };
        World.Time.MaxDeltaTime = 1_000f;
        loop = new FrameLoop(World);
        World.CreateObject("Bus").AddComponent<EventComponent>();
        Segmentation = World.CreateObject("Segmentation").AddComponent<UserSegmentationComponent>();
        EventComponent.AddListener(this, EventID.TipShow, e => Tips.Add((string)e!.Args![0]!));
        Step(1f);
    }

    public string Folder { get; }

    public FakeSegmentationHost Host { get; }

    public SceneWorld World { get; }

    public UserSegmentationComponent Segmentation { get; }

    public List<string> Tips { get; } = [];

    public DateTime Now => Host.ManualClock.LocalNow;

    public void Step(float seconds = 1f / 60f) => loop.RunFrame(seconds);

    /// <summary>Moves the wall clock to <paramref name="local"/> (a later launch).</summary>
    public void SetLocal(DateTime local) => Host.ManualClock.SetLocal(local);

    public void Dispose()
    {
        UserSegmentationComponent.Host = null;
        EventComponent.DelHanders(this);
        DataSavePath.Folder = previousFolder;
        Directory.Delete(Folder, recursive: true);
    }
}
