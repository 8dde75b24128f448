using Quillmaze.Rules.Level;

namespace Quillmaze.Core;

/// <summary>The one argument that opens the in-game screen.</summary>
public class UIGameParams
{
    /// <summary>The main level's number, or the day of the year of a daily level.</summary>
    public int Level;

    public GameMode Mode;

    /// <summary>The day of a daily challenge.</summary>
    public DateTime Date;
}
