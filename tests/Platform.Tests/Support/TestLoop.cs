using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tests.Support;

/// <summary>A world and its loop on manual clocks, stepped at 60 frames per second with one fixed step per frame.</summary>
public sealed class TestLoop
{
    public TestLoop()
    {
        Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0));
        World = new SceneWorld(new GameTime(Clock, new SystemRandomSource(7)) { FixedDeltaTime = 1f / 60f });
        Loop = new FrameLoop(World);
    }

    public ManualClock Clock { get; }

    public SceneWorld World { get; }

    public FrameLoop Loop { get; }

    public void Frame(float delta = 1f / 60f)
    {
        Clock.Advance(TimeSpan.FromSeconds(delta));
        Loop.RunFrame(delta);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }
}
