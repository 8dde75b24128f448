namespace Quillmaze.Core;

/// <summary>State of one daily-challenge day.</summary>
public enum ChallengeDayState
{
    None = 0,
    HasOffer = 1,
    Pass = 2,
}
