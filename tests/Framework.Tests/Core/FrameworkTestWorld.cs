/*
 * Ties a SceneWorld and its FrameLoop to one ManualClock with a fixed start and a fixed random
 * seed, so runs repeat.
 */
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;

namespace ZuFramework.Tests.Core;

/// <summary>A world and loop on manual clocks for framework tests.</summary>
public sealed class FrameworkTestWorld
{
    public FrameworkTestWorld()
    {
        Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0));
        World = new SceneWorld(new GameTime(Clock, new SystemRandomSource(3)));
        Loop = new FrameLoop(World);
    }

    public ManualClock Clock { get; }

    public SceneWorld World { get; }

    public FrameLoop Loop { get; }

    public void Frame(float delta = 1f / 60f)
    {
        // The clock moves first, so code run by the loop sees a time that already includes this
        // frame's delta.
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
