/*
 * Numbers the kinds of achievement from 1, so a default value of 0 matches no member.
 */
namespace Quillmaze.Core;

/// <summary>What an achievement row counts.</summary>
public enum AchievementType
{
    ComepleteLevelInDay = 1,
    FindBonusInDay = 2,
    FindWordInDay = 3,
    WatchVideoInDay = 4,
    UsePropInDay = 5,
    SignRepeat = 6,
    Purchase = 7,
    PassLevel = 8,
}
