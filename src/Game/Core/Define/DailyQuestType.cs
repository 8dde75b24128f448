namespace Quillmaze.Core;

/// <summary>A daily-quest row's ID is its type.</summary>
public enum DailyQuestType
{
    None = 0,
    CompleteLevel = 1,
    FindBonusWord = 2,
    FindWord = 3,
    WatchVideo = 4,
    UseProp = 5,
    PlayDuration = 6,
    DailyChallenge = 7,
}
