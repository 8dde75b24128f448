using cfg;
using cfg.global;
using Quillmaze.Platform.Time;

namespace Quillmaze.Core;

/// <summary>What the activities ask of the rest of the game: clocks, the tables, the save game's level
/// and coins, grants, texts and tracking. The game's root supplies one; tests supply their own.</summary>
public interface IActivityHost
{
    IClock Clock { get; }

    IRandomSource Random { get; }

    /// <summary>The root exists and its all-activities switch is on.</summary>
    bool IsActivityAllOpen { get; }

    /// <summary>The number of the last passed main level, or null while the save game is not loaded.</summary>
    int? SavedLevel { get; }

    Tables? Tables { get; }

    int Coin { get; }

    void AddReward(RewardItem reward);

    /// <summary>Adds coins; a negative amount spends them.</summary>
    void AddCoin(int coin);

    void AddItem(int itemId, int num);

    /// <summary>Grants several items in one go (one save, one change event).</summary>
    void AddItems(IReadOnlyList<(int ItemId, int Num)> items);

    string GetTranslation(string key);

    void TrackCompetitionStart();

    void TrackCompetitionEnd(int rank);

    void TrackOneVsOneDuelWin();

    void TrackOneVsOneDuelFail();

    void TrackStartGuaji(int id);

    void TrackEndGuaji(int id);
}
