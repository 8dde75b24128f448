using System.Collections;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Routines;

/// <summary>Steps the routines of one world once per frame, each on its host component.</summary>
/// <remarks>A routine is a C# iterator. It may yield <c>null</c> (next frame), a <see cref="RoutineWait"/>
/// (<see cref="WaitSeconds"/>, <see cref="WaitFrames"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/> or
/// a custom one), another iterator (runs nested, at once, and the outer one goes on when it ends) or a
/// <see cref="Routine"/> handle (waits until it ends). Starting runs the first step at once. A routine
/// stops when stopped, when it throws (logged), when its host is destroyed, or when its host's object
/// is deactivated.</remarks>
public sealed class RoutineRunner
{
    private readonly SceneWorld world;
    private readonly List<Routine> running = [];

    internal RoutineRunner(SceneWorld world) => this.world = world;

    public int Count => running.Count;

    public Routine Start(Component host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        if (host.IsDestroyed || !host.SceneObject.ActiveInHierarchy)
        {
            world.Log.Error($"Routine not started: '{host.SceneObject.Name}' is inactive or destroyed.");
            routine.Finish();
            return routine;
        }

        running.Add(routine);
        Step(routine, world.Time);
        return routine;
    }

    public Routine Start(Component host, IEnumerator<object?> body) => Start(host, (IEnumerator)body);

    /// <summary>Stops every routine hosted by <paramref name="host"/>.</summary>
    public void StopAll(Component host)
    {
        foreach (var r in running)
        {
            if (ReferenceEquals(r.Host, host))
            {
                r.Finish();
            }
        }
    }

    /// <summary>Stops the routines of every component of <paramref name="obj"/> (used when it goes inactive).</summary>
    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in running)
        {
            if (ReferenceEquals(r.Host.Owner, obj))
            {
                r.Finish();
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started this frame wait for the next.</summary>
    public void StepAll()
    {
        var time = world.Time;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsRunning && r.LastStepFrame != time.FrameCount)
            {
                Step(r, time);
            }
        }

        running.RemoveAll(static r => !r.IsRunning);
    }

    private void Step(Routine r, GameTime time)
    {
        r.LastStepFrame = time.FrameCount;
        try
        {
            while (r.IsRunning)
            {
                if (r.ResumeAfterFrame >= 0)
                {
                    if (time.FrameCount <= r.ResumeAfterFrame)
                    {
                        return;
                    }

                    r.ResumeAfterFrame = -1;
                }

                if (r.WaitOn is { } other)
                {
                    if (other.IsRunning)
                    {
                        return;
                    }

                    r.WaitOn = null;
                }

                if (r.Wait is { } wait)
                {
                    if (!wait.IsDone(time))
                    {
                        return;
                    }

                    r.Wait = null;
                }

                if (r.Stack.Count == 0)
                {
                    r.Finish();
                    return;
                }

                var top = r.Stack.Peek();
                var moved = top.MoveNext();
                if (!r.IsRunning)
                {
                    // the step stopped its own routine (a view closing itself from its show routine)
                    return;
                }

                if (!moved)
                {
                    r.Stack.Pop();
                    if (r.Stack.Count == 0)
                    {
                        r.Finish();
                        return;
                    }

                    continue;
                }

                switch (top.Current)
                {
                    case null:
                        r.ResumeAfterFrame = time.FrameCount;
                        return;
                    case RoutineWait w:
                        w.Begin(time);
                        r.Wait = w;
                        break;
                    case IEnumerator nested:
                        r.Stack.Push(nested);
                        break;
                    case Routine handle:
                        r.WaitOn = handle;
                        break;
                    default:
                        // Any other value counts as "next frame".
                        r.ResumeAfterFrame = time.FrameCount;
                        return;
                }
            }
        }
        catch (Exception ex)
        {
            world.Log.Error($"Routine on '{r.Host.Owner?.Name}' ({r.Host.GetType().FullName}) failed: {ex}");
            r.Finish();
        }
    }

}
