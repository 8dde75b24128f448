namespace Quillmaze.Core;

/// <summary>The kinds of activity; the value is the activity table row's ID.</summary>
public enum ActivityType
{
    None = 0,
    Competition = 1,

    /// <summary>The idle reward.</summary>
    GuaJi = 2,

    /// <summary>The booster sale.</summary>
    SpecialProp = 3,
    TowerVideo = 4,

    /// <summary>The duel.</summary>
    OneVsOne = 5,
}
