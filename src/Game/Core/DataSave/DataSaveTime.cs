using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The first start's date.</summary>
public class DataSaveTime : DataSaveBase<DataSaveTime>
{
    /// <summary>A year before 2000 means the game never started before.</summary>
    public DateTime LastPlayDate;

    public int PlaySeconds;

    /// <summary>The latest local time the game has seen; its clock never goes back behind it.</summary>
    public DateTime LatestSeenTime;
}
