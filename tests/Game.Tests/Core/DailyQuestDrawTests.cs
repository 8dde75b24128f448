/*
 * Calls the static DataSaveDailyQuest.Draw with a day, a table of quest ids and yesterday's ids,
 * and checks the returned list directly, so no fixture is needed. A full draw is three different
 * ids in ascending order, and "differs from yesterday" is judged position by position.
 * HasAcceptable searches by brute force for a set that could pass, and DiffersEverywhere judges
 * the set that was drawn.
 */
using CsCheck;
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core;

/// <summary>The daily draw on its own: no globals involved.</summary>
public sealed class DailyQuestDrawTests
{
    private static readonly int[] Shipped = [1, 4, 5, 6, 7];

    [Fact]
    public void Everyone_gets_the_same_quests_on_the_same_day()
    {
        var a = DataSaveDailyQuest.Draw(100, Shipped, []);
        var b = DataSaveDailyQuest.Draw(100, Shipped, []);

        Assert.Equal(a, b);
        Assert.Equal(3, a.Count);
        Assert.Equal(a.Order(), a);
    }

    /// <summary>
    /// For yesterday {1, 5, 7} no set qualifies: the first id must be at least 4 and the last must
    /// not be 7, which leaves only {4, 5, 6}, and its middle 5 repeats. That row checks that the
    /// draw still ends with three valid ids.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5, 7 })]
    [InlineData(new[] { 1, 4, 7 })]
    [InlineData(new[] { 4, 5, 6 })]
    public void With_five_rows_the_draw_ends_and_avoids_yesterday_wherever_it_can(int[] previous)
    {
        var drawn = DataSaveDailyQuest.Draw(200, Shipped, previous);

        Assert.Equal(3, drawn.Distinct().Count());
        Assert.All(drawn, id => Assert.Contains(id, Shipped));
        if (HasAcceptable(Shipped, previous))
        {
            Assert.True(DiffersEverywhere(drawn, previous));
        }
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 4 }, 1)]
    [InlineData(new[] { 6, 4 }, 2)]
    [InlineData(new[] { 1, 4, 5 }, 3)]
    public void A_short_table_draws_what_it_has(int[] ids, int expected)
    {
        var drawn = DataSaveDailyQuest.Draw(3, ids, [1, 4, 5]);

        Assert.Equal(expected, drawn.Count);
        // Both sides are sorted, so the order of a short draw is left open here.
        Assert.Equal(ids.Order(), drawn.Order());
    }

    [Fact]
    public void Any_table_and_yesterday_give_an_acceptable_set_whenever_one_exists()
    {
        Gen.Select(Gen.Int[1, 366], Gen.Int[3, 9], Gen.Int[0, 100_000]).Sample(t =>
        {
            var (day, n, seed) = t;
            var random = new Random(seed);
            // The table is shuffled because the draw must not depend on its row order, while
            // yesterday is sorted as a real draw would be.
            var ids = Enumerable.Range(1, n).Select(i => i * 3).OrderBy(_ => random.Next()).ToArray();
            var previous = ids.OrderBy(_ => random.Next()).Take(3).Order().ToArray();

            var drawn = DataSaveDailyQuest.Draw(day, ids, previous);

            Assert.Equal(3, drawn.Distinct().Count());
            Assert.Equal(drawn.Order(), drawn);
            Assert.All(drawn, id => Assert.Contains(id, ids));
            Assert.Equal(HasAcceptable(ids, previous), DiffersEverywhere(drawn, previous));
        });
    }

    /// <summary>
    /// Both remove-ads ids and 0 lead to the start of the cycle, and ItemIDs.Time, which is outside
    /// it, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, ItemIDs.LimitTime_Time)]
    [InlineData(ItemIDs.LimitTime_RemoveAds_Claim, ItemIDs.LimitTime_Time)]
    [InlineData(ItemIDs.LimitTime_RemoveAds_Store, ItemIDs.LimitTime_Time)]
    [InlineData(ItemIDs.LimitTime_Time, ItemIDs.LimitTime_Rocket)]
    [InlineData(ItemIDs.LimitTime_Rocket, ItemIDs.LimitTime_Hammer)]
    [InlineData(ItemIDs.LimitTime_Hammer, ItemIDs.LimitTime_RemoveAds_Claim)]
    [InlineData(ItemIDs.Time, ItemIDs.Time)]
    public void The_all_complete_reward_rotates_each_day(int current, int next)
        => Assert.Equal(next, DataSaveDailyQuest.NextAllCompleteLimitItemID(current));

    /// <summary>
    /// Zip stops at the shorter list, so without the count check an empty draw would pass.
    /// </summary>
    private static bool DiffersEverywhere(List<int> drawn, IReadOnlyList<int> previous)
        => drawn.Count == previous.Count && drawn.Zip(previous).All(p => p.First != p.Second);

    /// <summary>
    /// Needs three entries in previous once ids has three or more; with fewer ids it returns false.
    /// </summary>
    private static bool HasAcceptable(IReadOnlyList<int> ids, IReadOnlyList<int> previous)
    {
        var s = ids.Order().ToArray();
        for (var a = 0; a < s.Length; a++)
        {
            for (var b = a + 1; b < s.Length; b++)
            {
                for (var c = b + 1; c < s.Length; c++)
                {
                    if (s[a] != previous[0] && s[b] != previous[1] && s[c] != previous[2])
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }
}
