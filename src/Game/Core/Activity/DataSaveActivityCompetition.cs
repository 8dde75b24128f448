/*
 * Holds and advances a race between the player and bots that exist only as saved records.
 * ActivityStart builds the field, RefreshData steps it while the game is open, and
 * RefreshDataOnInit makes up for the time it was closed. Both refreshes move the bots, then freeze
 * the player's level if the race is over, then rank, because the ranking reads the levels the
 * first two steps settle. The race ends when the time runs out or somebody reaches FinishLevel.
 */
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The competition race: three bots and the player racing ten main levels in two hours.</summary>
public sealed class DataSaveActivityCompetition : DataSaveBase<DataSaveActivityCompetition>, DataSaveActivityBase
{
    public const int RaceSeconds = 7_200;

    public DateTime PlayStartDate;

    public List<ActivityCompetitionPlayer> Players = [];

    /// <summary>
    /// Set to the starting rank by ActivityStart; RefreshRank leaves it alone when ranks change.
    /// </summary>
    public int DisplayedMyRank;

    /// <summary>
    /// Must be set before ActivityStart, which places the bots on it and does not set it itself.
    /// </summary>
    public int StartLevel;

    public int PlayerUsePropNum;

    public DateTime LastCompleteDate;

    /// <summary>
    /// An absolute level, as is a bot's CurrLevelOffset despite its name: bots begin at StartLevel,
    /// not at 0.
    /// </summary>
    private int FinishLevel => StartLevel + ActivityRuntimeCompetition.LevelOffset;

    public void ActivityStart()
    {
        PlayerUsePropNum = 0;
        Players.Clear();
        // The start time comes before the bot step below, which does nothing when IsComplete finds
        // no time left.
        PlayStartDate = ActivityEnv.Now;
        InitOtherPlayers();
        RefreshOtherPlayerLevelOffsets();
        RefreshRank();
        DisplayedMyRank = MyRank();
        Save();
    }

    public void ActivityEnd()
    {
        PlayStartDate = default;
        Players.Clear();
        LastCompleteDate = ActivityEnv.Now;
        Save();
    }

    /// <summary>Time is up or a racer reached the finish.</summary>
    public bool IsComplete() => GetRemainTimeTicks() == 0 || AnyAtFinish();

    /// <summary>
    /// Never below 0. With PlayStartDate at default it is 0, so IsComplete is true when no race
    /// runs; the move and freeze steps test for empty Players first.
    /// </summary>
    public long GetRemainTimeTicks()
    {
        var left = PlayStartDate.AddSeconds(RaceSeconds).Ticks - ActivityEnv.Now.Ticks;
        return Math.Max(0, left);
    }

    public int MyRank()
    {
        foreach (var p in Players)
        {
            if (p.IsPlayer)
            {
                return p.Rank;
            }
        }

        return 0;
    }

    /// <summary>The per-second step: bots move on while the race runs, then everybody is ranked.</summary>
    public void RefreshData()
    {
        var changed = RefreshOtherPlayerLevelOffsets();
        // The |= operator does not short-circuit, so the freeze and the ranking run even when a
        // bot has already moved.
        changed |= FreezeIfComplete();
        changed |= RefreshRank();
        if (changed)
        {
            Save();
        }
    }

    public void RestoreUIProgress()
    {
        foreach (var p in Players)
        {
            // Levels gained since the start: from StartLevel 20, level 23 shows 3.
            p.UIProgress = Math.Clamp(p.GetCurrLevel() - StartLevel, 0, ActivityRuntimeCompetition.LevelOffset);
        }

        Save();
    }

    /// <summary>Moves the bots on for the time the game was closed, counting only time before the race
    /// ended (time up or the first racer at the finish).</summary>
    public void RefreshDataOnInit()
    {
        var bots = Players.Where(p => !p.IsPlayer).ToList();
        var now = ActivityEnv.Now;
        if (bots.Count > 0 && !AnyAtFinish())
        {
            var end = PlayStartDate.AddSeconds(RaceSeconds);
            if (now < end)
            {
                end = now;
            }

            foreach (var bot in bots)
            {
                var interval = Math.Max(1, bot.LastUpdateSeconds);
                var needed = FinishLevel - bot.CurrLevelOffset;
                // The gain below is one level less than the number of whole waits elapsed, hence
                // the + 1. With 3 levels needed at 60 seconds each, the bot finishes after 240
                // seconds, and (240 - 60) / 60 gives 3. The earliest finisher sets the end for all
                // bots.
                var finishesAt = bot.LastUpdateTime.AddSeconds((double)(needed + 1) * interval);
                if (finishesAt < end)
                {
                    end = finishesAt;
                }
            }

            foreach (var bot in bots)
            {
                var interval = Math.Max(1, bot.LastUpdateSeconds);
                var elapsed = (end - bot.LastUpdateTime).TotalSeconds;
                var gain = (int)Math.Max(0, Math.Truncate((elapsed - interval) / interval));
                // The inner Max stops a bot already past the finish from being pulled back.
                bot.CurrLevelOffset = Math.Min(bot.CurrLevelOffset + gain, Math.Max(bot.CurrLevelOffset, FinishLevel));
            }
        }

        foreach (var bot in bots)
        {
            // Set to now rather than end, so the time away is not counted again by the per-second
            // step.
            bot.LastUpdateTime = now;
            CalcNextLastUpdateSeconds(bot);
        }

        var ranked = FreezeIfComplete();
        ranked |= RefreshRank();
        if (bots.Count > 0 || ranked)
        {
            Save();
        }
    }

    /// <summary>Advances each bot at most one level; nothing moves once the race is over.</summary>
    internal bool RefreshOtherPlayerLevelOffsets()
    {
        if (Players.Count == 0 || IsComplete())
        {
            return false;
        }

        var changed = false;
        var now = ActivityEnv.Now;
        var saved = ActivityEnv.SavedLevel;
        foreach (var bot in Players)
        {
            if (bot.IsPlayer)
            {
                continue;
            }

            // A bot more than three levels behind the saved level halves its wait on each call, so
            // 100 seconds shrinks to 50, 25, 12, 6, 3 and 1 unless it moves first. At level 10
            // this applies from saved level 14.
            if (bot.CurrLevelOffset - saved < -3 && bot.LastUpdateSeconds > 1)
            {
                bot.LastUpdateSeconds /= 2;
                changed = true;
            }

            if ((now - bot.LastUpdateTime).TotalSeconds > bot.LastUpdateSeconds && bot.CurrLevelOffset < FinishLevel)
            {
                bot.CurrLevelOffset++;
                bot.LastUpdateTime = now;
                CalcNextLastUpdateSeconds(bot);
                changed = true;
                if (bot.CurrLevelOffset >= FinishLevel)
                {
                    // The first bot home ends the race for everybody.
                    break;
                }
            }
        }

        return changed;
    }

    /// <summary>Higher level first; on equal levels the lower ID, so the player leads bots beside it.</summary>
    internal bool RefreshRank()
    {
        var sorted = Players.OrderByDescending(p => p.GetCurrLevel()).ThenBy(p => p.ID).ToList();
        Players.Clear();
        Players.AddRange(sorted);
        var changed = false;
        for (var i = 0; i < Players.Count; i++)
        {
            if (Players[i].Rank != i + 1)
            {
                Players[i].Rank = i + 1;
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>The next wait of a bot from its pace class and its distance to the player.</summary>
    internal static void CalcNextLastUpdateSeconds(ActivityCompetitionPlayer bot)
    {
        // For a bot on 12, saved level 10 gives d = 2 and picks the first value, 11 the second, 12
        // or 13 the third, and 14 or more the fourth. All four values are computed before one is
        // picked. Integer arithmetic drops fractions, so 75 * 15 / 10 is 112.
        var d = bot.CurrLevelOffset - ActivityEnv.SavedLevel;
        int Pick(int ahead, int level, int behind, int far)
            => d >= 2 ? ahead : d == 1 ? level : d >= -1 ? behind : far;

        int? seconds = bot.AILevel switch
        {
            1 => Pick(ActivityEnv.Range(75, 100) * 16 / 10, ActivityEnv.Range(75, 90) * 15 / 10, ActivityEnv.Range(60, 75) * 16 / 10, ActivityEnv.Range(15, 30) * 13 / 10),
            2 => Pick(ActivityEnv.Range(75, 100) * 14 / 10, ActivityEnv.Range(75, 90) * 14 / 10, ActivityEnv.Range(60, 75) * 14 / 10, ActivityEnv.Range(15, 30) * 14 / 10),
            3 => Pick(ActivityEnv.Range(75, 100) * 12 / 10, ActivityEnv.Range(75, 90) * 12 / 10, ActivityEnv.Range(60, 75) * 12 / 10, ActivityEnv.Range(15, 30) * 12 / 10),
            4 => Pick(ActivityEnv.Range(75, 100), ActivityEnv.Range(75, 90), ActivityEnv.Range(30, 75), ActivityEnv.Range(15, 30)),
            _ => null,
        };
        // Any other AILevel leaves the old wait in place.
        if (seconds is { } s)
        {
            bot.LastUpdateSeconds = s;
        }
    }

    /// <summary>Once the race is over the player's level is kept, so later wins do not change the ranks.</summary>
    internal bool FreezeIfComplete()
    {
        if (Players.Count == 0 || !IsComplete())
        {
            return false;
        }

        var changed = false;
        foreach (var p in Players)
        {
            // 0 means not frozen yet; once written, later calls leave the level alone.
            if (p.IsPlayer && p.CurrLevelOffset == 0)
            {
                p.CurrLevelOffset = ActivityEnv.SavedLevel + 1;
                changed = true;
            }
        }

        return changed;
    }

    private bool AnyAtFinish()
    {
        foreach (var p in Players)
        {
            if (p.GetCurrLevel() >= FinishLevel)
            {
                return true;
            }
        }

        return false;
    }

    private void InitOtherPlayers()
    {
        var rows = ActivityEnv.Tables?.TableCompetitionAI.DataList ?? [];
        var names = new List<string>();
        // Names are drawn until each row has a different one, so the name source must hold at
        // least that many.
        while (names.Count < rows.Count)
        {
            var name = ActivityComponent.GetRandomName();
            if (!names.Contains(name))
            {
                names.Add(name);
            }
        }

        var shuffled = new List<string>();
        while (names.Count > 0)
        {
            var i = ActivityEnv.Random.Next(names.Count);
            shuffled.Add(names[i]);
            names.RemoveAt(i);
        }

        var now = ActivityEnv.Now;
        for (var i = 0; i < rows.Count; i++)
        {
            // An even draw gives classes 1 to 4 shares of 28, 30, 26 and 16 percent; 0.60 falls in
            // class 3.
            var r = ActivityEnv.Random.NextDouble();
            var bot = new ActivityCompetitionPlayer
            {
                ID = rows[i].ID,
                Name = shuffled[i],
                AILevel = r < 0.28 ? 1 : r < 0.58 ? 2 : r < 0.84 ? 3 : 4,
                CurrLevelOffset = StartLevel,
                LastUpdateTime = now,
            };
            CalcNextLastUpdateSeconds(bot);
            Players.Add(bot);
        }

        Players.Add(new ActivityCompetitionPlayer { ID = 0, Name = ActivityEnv.Host?.GetTranslation("50123") ?? "50123" });
    }
}
