namespace Quillmaze.Core;

/// <summary>State of one achievement: 0 running, 1 complete and not claimed, 2 claimed.</summary>
public class AchievementQuestData
{
    public const int Running = 0;
    public const int Complete = 1;
    public const int Claimed = 2;

    public int ID;

    public int State;
}
