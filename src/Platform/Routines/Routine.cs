using System.Collections;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Routines;

/// <summary>Handle of a running routine. Yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal RoutineWait? Wait;
    internal Routine? WaitOn;
    internal int LastStepFrame;
    internal int ResumeAfterFrame = -1;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        Stack.Push(body);
    }

    public Component Host { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; it is never stepped again. Safe to call at any time.</summary>
    public void Stop() => Finish();

    internal void Finish()
    {
        IsRunning = false;
        Stack.Clear();
        Wait = null;
        WaitOn = null;
        ResumeAfterFrame = -1;
    }
}
