using Quillmaze.Platform.Scene;

namespace ZuFramework.Tests.Event;

/// <summary>A scene world holding a fresh bus component, stepped frame by frame.</summary>
public sealed class BusWorld
{
    public BusWorld()
    {
        World = new SceneWorld();
        Bus = World.CreateObject("Root").AddComponent<EventComponent>();
    }

    public SceneWorld World { get; }

    public EventComponent Bus { get; }

    public void Step(float seconds = 1f / 60f)
    {
        World.Time.BeginFrame(seconds);
        World.RunStarts();
        World.RunUpdates();
        World.FlushDestroyed();
    }
}
