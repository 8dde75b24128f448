using Quillmaze.Platform.Assets;
using Quillmaze.Rules.Level;
using ZuFramework;

namespace Quillmaze.Board;

/// <summary>
/// Finds a level file by mode and number, reads it and answers the caller once: with the record, or
/// with a failure naming the file and the broken rule (so the in-game screen can go home with a
/// message instead of waiting for ever). Also holds the daily-challenge reward steps and the day
/// chosen in the challenge calendar.
/// </summary>
public class LevelComponent : BaseFrameworkComponent
{
    public List<DailyChallengeRewardData> ChallengeRewards { get; } = new();

    /// <summary>The most stars a month of the challenge calendar counts: the last step's day count.</summary>
    public int MaxStarNum { get; set; }

    /// <summary>The day chosen in the daily-challenge calendar; the calendar writes and reads it.</summary>
    public DateTime CurSelectDateTime { get; set; }

    // Main levels the pack ships, read from its index on the first main-level load; -1 until then.
    private int shippedMainLevels = -1;

    /// <summary>
    /// Starts loading level <paramref name="level"/> of <paramref name="gameMode"/> (a main level's
    /// number, a daily level's day of the year) and returns at once; <paramref name="callback"/> gets
    /// the outcome in a later frame. Each call is its own load with its own new record.
    /// </summary>
    public void LoadLevel(GameMode gameMode, int level, Action<LevelLoadResult>? callback)
    {
        // The resource service drops failed loads without a word; the store it uses answers either way.
        var store = World.Services.Get<AssetStore>();
        if (gameMode == GameMode.Level && store is not null && shippedMainLevels < 0)
        {
            store.Load<TextAsset>(LevelPackIndex.IndexPath, asset =>
            {
                shippedMainLevels = LevelPackIndex.ReadShippedMainLevels(asset?.Text);
                store.Release(asset);
                LoadLevel(gameMode, level, callback);
            });
            return;
        }

        // Past the last shipped level the player replays the pack's last levels instead of meeting a missing file.
        var file = gameMode == GameMode.Level ? LevelPackIndex.ResolveMainLevelFile(level, shippedMainLevels) : level;
        var path = LevelPaths.GetLevelPath(gameMode, file);
        if (store is null || path.Length == 0)
        {
            var failure = path.Length == 0
                ? LevelFileLoader.Load(path, null)
                : LevelFileLoader.Fail(path, "no asset store is running");
            StartRoutine(AnswerLater(failure, callback));
            return;
        }

        store.Load<TextAsset>(path, asset =>
        {
            var text = asset?.Text;
            store.Release(asset);
            callback?.Invoke(LevelFileLoader.Load(path, text));
        });
    }

    // Callers are answered in a later frame on every road, never inside their own call.
    private static IEnumerator<object?> AnswerLater(LevelLoadResult result, Action<LevelLoadResult>? callback)
    {
        yield return null;
        callback?.Invoke(result);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ChallengeRewards.Clear();
        ChallengeRewards.Add(new DailyChallengeRewardData(1, 100));
        ChallengeRewards.Add(new DailyChallengeRewardData(3, 200));
        ChallengeRewards.Add(new DailyChallengeRewardData(7, 300));
        ChallengeRewards.Add(new DailyChallengeRewardData(15, 400));
        MaxStarNum = ChallengeRewards[3].Day;
    }
}
