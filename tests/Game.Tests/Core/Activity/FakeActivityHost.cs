/*
 * Stands in for the game that the activities talk to through IActivityHost. Grants end up in Coin
 * or Items, and each grant or tracking call also appends one line of text to Calls, so a test can
 * check the balances as well as the order of calls. Time and chance come from ManualClock and
 * TestRandom, which activity code sees as Clock and Random while the test drives them directly.
 */
using cfg;
using cfg.global;
using Quillmaze.Core;
using Quillmaze.Platform.Time;

namespace Quillmaze.Game.Tests.Core.Activity;

/// <summary>A game for the activities: a manual clock, a saved level, a coin purse and a log of grants
/// and tracking calls.</summary>
internal sealed class FakeActivityHost : IActivityHost
{
    public FakeActivityHost(Tables tables, DateTime start)
    {
        Tables = tables;
        ManualClock = new ManualClock(start);
    }

    public ManualClock ManualClock { get; }

    public TestRandom TestRandom { get; } = new();

    public IClock Clock => ManualClock;

    public IRandomSource Random => TestRandom;

    public bool IsActivityAllOpen { get; set; } = true;

    public int? SavedLevel { get; set; }

    public Tables? Tables { get; set; }

    public int Coin { get; set; }

    public Dictionary<int, int> Items { get; } = [];

    public List<string> Calls { get; } = [];

    public void AddReward(RewardItem reward) => AddItem(reward.Id, reward.Num);

    public void AddCoin(int coin)
    {
        Coin += coin;
        Calls.Add("coin " + coin);
    }

    public void AddItem(int itemId, int num)
    {
        // Id 20001 goes to the purse: 50 of it logs "coin 50" and leaves Items untouched.
        if (itemId == 20001)
        {
            AddCoin(num);
            return;
        }

        Items[itemId] = Items.GetValueOrDefault(itemId) + num;
        Calls.Add("item " + itemId + " " + num);
    }

    /// <summary>
    /// A batch writes each id to Items, 20001 included, and logs one line for the whole list, such
    /// as "items 10001x1,10002x2".
    /// </summary>
    public void AddItems(IReadOnlyList<(int ItemId, int Num)> items)
    {
        foreach (var (id, num) in items)
        {
            Items[id] = Items.GetValueOrDefault(id) + num;
        }

        Calls.Add("items " + string.Join(",", items.Select(i => i.ItemId + "x" + i.Num)));
    }

    /// <summary>
    /// Key "50123" has a translation; any other key comes back unchanged.
    /// </summary>
    public string GetTranslation(string key) => key == "50123" ? "Me" : key;

    public void TrackCompetitionStart() => Calls.Add("track CompetitionStart");

    public void TrackCompetitionEnd(int rank) => Calls.Add("track CompetitionEnd " + rank);

    public void TrackOneVsOneDuelWin() => Calls.Add("track DuelWin");

    public void TrackOneVsOneDuelFail() => Calls.Add("track DuelFail");

    public void TrackStartGuaji(int id) => Calls.Add("track GuajiStart " + id);

    public void TrackEndGuaji(int id) => Calls.Add("track GuajiEnd " + id);
}
