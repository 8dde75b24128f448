using Quillmaze.Platform.Logging;

namespace Quillmaze.Platform.Hosting;

/// <summary>The app's focus, pause and quit notices, one service per world. The host raises them from its
/// backend before each frame (focus and pause changes) and once when the run ends (quit); tests drive them
/// through the headless backend or call the setters directly.</summary>
/// <remarks>Each notice is raised only on a change, and <see cref="Quitting"/> at most once. A handler that
/// throws is logged and the others still run.</remarks>
public sealed class AppLifecycle
{
    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>True when the app gained focus, false when it lost it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>True when the app went to the background (minimised), false when it came back.</summary>
    public event Action<bool>? Paused;

    /// <summary>The app is about to end; the world still exists.</summary>
    public event Action? Quitting;

    public void SetFocus(bool focus)
    {
        if (HasQuit || focus == HasFocus)
        {
            return;
        }

        HasFocus = focus;
        Raise(FocusChanged, focus);
    }

    public void SetPaused(bool paused)
    {
        if (HasQuit || paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        Raise(Paused, paused);
    }

    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        if (Quitting is not { } handlers)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception ex)
            {
                PlatformLog.Current.Error("Quit handler failed: " + ex);
            }
        }
    }

    private static void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(value);
            }
            catch (Exception ex)
            {
                PlatformLog.Current.Error("App lifecycle handler failed: " + ex);
            }
        }
    }
}
