using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Hosting;

/// <summary>Per-frame work of a platform system (tweens, UI layout, audio), registered with
/// <see cref="FrameLoop.AddSystem"/> at an order from <see cref="LoopOrder"/>.</summary>
public interface IFrameSystem
{
    void OnFrame(GameTime time);
}
