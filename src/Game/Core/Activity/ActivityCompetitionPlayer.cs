namespace Quillmaze.Core;

/// <summary>One racer of the competition: a bot (ID of its competition-AI row) or the player (ID 0).</summary>
public sealed class ActivityCompetitionPlayer
{
    public int ID;

    public string Name = string.Empty;

    /// <summary>A bot's pace class 1 to 4; 0 for the player.</summary>
    public int AILevel;

    /// <summary>A bot's current level. For the player 0 while the race runs, and the level at which
    /// the player stood when the race ended, so later wins do not move a finished race.</summary>
    public int CurrLevelOffset;

    public int Rank;

    public int UIProgress;

    public DateTime LastUpdateTime;

    public int LastUpdateSeconds;

    internal bool IsPlayer => ID == 0;

    /// <summary>A bot's stored level; the player's is the next main level to play.</summary>
    public int GetCurrLevel()
    {
        if (ID != 0)
        {
            return CurrLevelOffset;
        }

        return CurrLevelOffset > 0 ? CurrLevelOffset : ActivityEnv.SavedLevel + 1;
    }
}
