using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Routines;

/// <summary>Waits <see cref="Seconds"/> of frame time; resumes in the first frame at or after that time,
/// never in the frame it was yielded.</summary>
public sealed class WaitSeconds(float seconds) : RoutineWait
{
    private double until;
    private int frame;

    public float Seconds { get; } = seconds;

    protected internal override void Begin(GameTime time)
    {
        until = time.TimeAsDouble + Seconds;
        frame = time.FrameCount;
    }

    protected internal override bool IsDone(GameTime time) => time.FrameCount > frame && time.TimeAsDouble + 1e-6 >= until;
}
