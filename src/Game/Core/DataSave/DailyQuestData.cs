namespace Quillmaze.Core;

/// <summary>One of today's quests; <see cref="ID"/> is the quest row id, which is its type.</summary>
public class DailyQuestData
{
    public int ID;

    public int Progress;

    public bool HasClaim;
}
