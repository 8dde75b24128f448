using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Routines;

/// <summary>Waits a number of frames (yielding null waits one).</summary>
public sealed class WaitFrames(int frames) : RoutineWait
{
    private int until;

    protected internal override void Begin(GameTime time) => until = time.FrameCount + Math.Max(1, frames);

    protected internal override bool IsDone(GameTime time) => time.FrameCount >= until;
}
