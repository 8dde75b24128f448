using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Routines;

/// <summary>Something a routine can yield to wait on. <see cref="Begin"/> runs when yielded, then
/// <see cref="IsDone"/> is asked at once and once per frame until it answers true.</summary>
public abstract class RoutineWait
{
    protected internal virtual void Begin(GameTime time)
    {
    }

    protected internal abstract bool IsDone(GameTime time);
}
