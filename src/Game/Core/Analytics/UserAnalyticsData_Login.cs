/*
 * Turns launch, focus, pause and quit callbacks into play sessions. Each callback ends in
 * StartSession or EndSession, and isSessionActive lets the first of several signals act while
 * repeats do nothing. A started session stays out of LoginTimeSpans until EndSession stamps its
 * end, prunes the list and saves the record.
 */
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Play sessions of the last ten days.</summary>
public sealed class UserAnalyticsData_Login : DataSaveBase<UserAnalyticsData_Login>
{
    public const int KeepHours = 240;

    /// <summary>Finished sessions, sorted by start.</summary>
    public List<GameTimeSpan> LoginTimeSpans = [];

    /// <summary>The open or last session.</summary>
    public GameTimeSpan? currentSession;

    /// <summary>A session is open; not written to the file.</summary>
    internal bool isSessionActive;

    public void StartSession()
    {
        if (isSessionActive)
        {
            return;
        }

        currentSession = new GameTimeSpan { St = UserAnalyticsComponent.Now };
        isSessionActive = true;
    }

    public void EndSession()
    {
        if (!isSessionActive || currentSession is null)
        {
            return;
        }

        // One reading of the clock serves as both the end stamp and the pruning age. A session
        // with no positive length is not listed, yet old ones are still dropped and the record is
        // saved.
        var now = UserAnalyticsComponent.Now;
        currentSession.Ed = now;
        if (currentSession.Ed > currentSession.St)
        {
            LoginTimeSpans.Add(currentSession);
        }

        LoginTimeSpans.Sort((a, b) => a.St.CompareTo(b.St));
        LoginTimeSpans.RemoveAll(s => (now - s.Ed).TotalHours >= KeepHours);
        Save();
        isSessionActive = false;
    }

    public void OnApplicationFocus(bool focus) => Apply(focus);

    public void OnApplicationPause(bool pause) => Apply(!pause);

    public void OnApplicationQuit() => EndSession();

    public void OnApplicationLaunch() => StartSession();

    private void Apply(bool playing)
    {
        if (playing)
        {
            StartSession();
        }
        else
        {
            EndSession();
        }
    }
}
