using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Hosting;

/// <summary>Work done once per fixed step (physics), registered with <see cref="FrameLoop.AddFixedSystem"/>.
/// Order 0 is the components' fixed updates; physics usually goes after them.</summary>
public interface IFixedStepSystem
{
    void OnFixedStep(GameTime time);
}
