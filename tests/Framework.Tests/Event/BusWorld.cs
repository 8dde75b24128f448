using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;

namespace ZuFramework.Tests.Event;

/// <summary>A scene world holding a fresh bus component, run frame by frame through the real loop.</summary>
public sealed class BusWorld
{
    private readonly FrameLoop loop;

    public BusWorld()
    {
        World = new SceneWorld();
        loop = new FrameLoop(World);
        Bus = World.CreateObject("Root").AddComponent<EventComponent>();
    }

    public SceneWorld World { get; }

    public EventComponent Bus { get; }

    public void Step(float seconds = 1f / 60f) => loop.RunFrame(seconds);
}
