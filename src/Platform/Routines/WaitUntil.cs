using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Routines;

/// <summary>Waits until the condition holds; checked at once, then once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    protected internal override bool IsDone(GameTime time) => condition();
}
