/*
 * Answers the activities' questions by forwarding to the root's services, and holds no game state
 * of its own. Whatever touches the save game goes through the private Save, which is null until
 * the data is loaded. Until then coins read 0, the saved level is null, and grants or coin changes
 * are dropped without an error.
 */
using cfg;
using cfg.global;
using Quillmaze.Platform.Time;

namespace Quillmaze.Core;

/// <summary>The activities' view of the running game, through the root's services.</summary>
public sealed class GameActivityHost : IActivityHost
{
    /// <summary>
    /// Used while there is no GameEntry instance to supply the world's random source.
    /// </summary>
    private readonly IRandomSource fallbackRandom = new SystemRandomSource();

    public IClock Clock => GameEntry.GameClock;

    public IRandomSource Random => GameEntry.Instance?.SceneObject.World.Time.Random ?? fallbackRandom;

    public bool IsActivityAllOpen => GameEntry.Instance is { isActivityAllOpen: true };

    public int? SavedLevel => Save is { } save ? save.Level.Level : null;

    public Tables? Tables => GameEntry.TB;

    public int Coin => Save?.GetItemNum(ItemIDs.Coin) ?? 0;

    private static DataSaveComponent? Save => GameEntry.DataSave is { IsLoaded: true } save ? save : null;

    public void AddReward(RewardItem reward) => Save?.AddReward(reward);

    public void AddCoin(int coin) => Save?.AddCoin(coin);

    public void AddItem(int itemId, int num) => Save?.AddItem(itemId, num);

    public void AddItems(IReadOnlyList<(int ItemId, int Num)> items) => Save?.AddItems(items);

    /// <summary>
    /// Falls back to the key, so a caller gets text even before Localization exists.
    /// </summary>
    public string GetTranslation(string key) => GameEntry.Localization?.GetTranslation(key) ?? key;

    public void TrackCompetitionStart() => TrackingComponent.TrackCompetitionStart();

    public void TrackCompetitionEnd(int rank) => TrackingComponent.TrackCompetitionEnd(rank);

    public void TrackOneVsOneDuelWin() => TrackingComponent.TrackOneVsOneDuelWin();

    public void TrackOneVsOneDuelFail() => TrackingComponent.TrackOneVsOneDuelFail();

    public void TrackStartGuaji(int id) => TrackingComponent.TrackStartGuaji(id);

    public void TrackEndGuaji(int id) => TrackingComponent.TrackEndGuaji(id);
}
