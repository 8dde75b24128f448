using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tweens;

/// <summary>Drives a world's runner once a frame on game time.</summary>
internal sealed class TweenFrameSystem(TweenRunner runner) : IFrameSystem
{
    public TweenRunner Runner => runner;

    public void OnFrame(GameTime time) => runner.Update(time.DeltaTime);
}
