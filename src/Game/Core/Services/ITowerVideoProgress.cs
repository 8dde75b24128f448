namespace Quillmaze.Core;

/// <summary>The video-tower progress the save game advances and claims.</summary>
public interface ITowerVideoProgress
{
    /// <summary>The number of floors claimed; the next floor is this + 1.</summary>
    int ClaimedFloor { get; set; }

    /// <summary>Progress on the next floor.</summary>
    int CurrProgress { get; set; }

    /// <summary>Writes the tower record.</summary>
    void SaveProgress();
}
