namespace Quillmaze.Core;

/// <summary>One ad request or completion.</summary>
public sealed class GameWatchVideoData
{
    public DateTime FireTime;

    public GameWatchVideoEventID EventID;
}
