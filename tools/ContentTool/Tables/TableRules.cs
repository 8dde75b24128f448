/*
 * Checks the loaded tables for missing rows, broken references between tables and values outside
 * their allowed sets. Check is the entry point and runs each group of rules in turn; a broken rule
 * only appends to the shared error list, so later groups still run. Rows and FromOne hold the
 * common tests on row IDs, and the other methods look up rows by key and compare columns.
 * TableBuild calls this once the tables have loaded, and a single line added here keeps the whole
 * set from being written.
 */
using cfg;
using cfg.global;

namespace Quillmaze.ContentTool.Tables;

/// <summary>The rules between tables that the game's readers rely on without testing. Each broken rule
/// adds one line naming the table and row.</summary>
internal static class TableRules
{
    /// <summary>
    /// Items reports each of these IDs that has no tableitem row; further items are allowed.
    /// </summary>
    private static readonly int[] RequiredItems =
        [10001, 10002, 10003, 10004, 20001, 20002, 20003, 30001, 30002, 30003, 30004, 40001, 40002, 40003, 40004];

    /// <summary>Quest and achievement types that something in this game advances.</summary>
    private static readonly int[] LiveQuestTypes = [1, 4, 5, 6, 7];
    /// <summary>
    /// Compared with the Type column of an achievement, whereas LiveQuestTypes is compared with the
    /// ID of a daily quest row.
    /// </summary>
    private static readonly int[] LiveAchievementTypes = [1, 4, 5, 6, 7, 8];

    /// <summary>
    /// The order of the calls only sets the order of the error lines, as no group depends on the
    /// result of another.
    /// </summary>
    public static void Check(cfg.Tables tb, int lastShippedLevel, List<string> errors)
    {
        Items(tb, errors);
        Rewards(tb, errors);
        Rows(errors, "tablefunctionopen", tb.TableFunctionOpen.DataList.Select(r => r.ID), Enumerable.Range(1, 9), ordered: false);
        Mechanics(tb, errors);
        Rows(errors, "tabledailysign", tb.TableDailySign.DataList.Select(r => r.ID), Enumerable.Range(1, 7), ordered: true);
        // With exact set, a sixth activity is an error, while tablefunctionopen above may hold
        // rows beyond 9.
        Rows(errors, "tableactivity", tb.TableActivity.DataList.Select(r => r.ID), Enumerable.Range(1, 5), ordered: false, exact: true);
        FromOne(errors, "tableguaji", tb.TableGuaJI.DataList.Select(r => r.ID));
        FromOne(errors, "tabletowervideo", tb.TableTowerVideo.DataList.Select(r => r.ID));
        FromOne(errors, "tableusersegmentation", tb.TableUserSegmentation.DataList.Select(r => r.ID));
        Segmentation(tb, errors);
        Skins(tb, errors);
        // One row more than the last shipped level is required: with 300 levels, rows 1 to 301
        // must exist. Rows beyond that are allowed.
        Rows(errors, "tablelevel", tb.TableLevel.DataList.Select(r => r.ID), Enumerable.Range(1, lastShippedLevel + 1), ordered: false);
        Quests(tb, errors);
        Words(tb, errors);
    }

    private static void Items(cfg.Tables tb, List<string> errors)
    {
        foreach (var id in RequiredItems.Where(id => tb.TableItem.GetOrDefault(id) == null))
        {
            errors.Add($"tableitem: row {id} is missing");
        }

        // A missing row 20003 gives null, which does not match the pattern, so it is reported once
        // by the loop above and not again here.
        if (tb.TableItem.GetOrDefault(20003) is { Type: not 0 })
        {
            errors.Add("tableitem: row 20003 (hearts) must have Type 0, a counted item");
        }
    }

    private static void Rewards(cfg.Tables tb, List<string> errors)
    {
        // Shared by each table with a reward list. The two tests are independent, so an entry with
        // an unknown item and a count of 0 adds two lines.
        void Check(string table, int row, IEnumerable<RewardItem> items)
        {
            foreach (var item in items)
            {
                if (tb.TableItem.GetOrDefault(item.Id) == null)
                {
                    errors.Add($"{table}: row {row} rewards item {item.Id}, which tableitem lacks");
                }

                if (item.Num <= 0)
                {
                    errors.Add($"{table}: row {row} rewards {item.Num} of item {item.Id}");
                }
            }
        }

        tb.TableLevel.DataList.ToList().ForEach(r => Check("tablelevel", r.ID, r.Rewards));
        tb.TableDailySign.DataList.ToList().ForEach(r => Check("tabledailysign", r.ID, r.Reward));
        tb.TableDailyQuest.DataList.ToList().ForEach(r => Check("tabledailyquest", r.ID, r.Reward));
        tb.TableAchievement.DataList.ToList().ForEach(r => Check("tableachievement", r.ID, r.RewardList));
        tb.TableCompetitionReward.DataList.ToList().ForEach(r => Check("tablecompetitionreward", r.ID, r.Reward));
        tb.TableGuaJI.DataList.ToList().ForEach(r => Check("tableguaji", r.ID, r.Reward));
        tb.TableTowerVideo.DataList.ToList().ForEach(r => Check("tabletowervideo", r.ID, r.Reward));
        tb.TableRewardWord.DataList.ToList().ForEach(r => Check("tablerewardword", r.ID, r.Reward));
        tb.TableDailyChallengeReward.DataList.ToList().ForEach(r => Check("tabledailychallengereward", r.ID, r.Reward));
        tb.TableStore.DataList.ToList().ForEach(r => Check("tablestore", r.ID, r.Item));
        tb.TableStore0.DataList.ToList().ForEach(r => Check("tablestore_0", r.ID, r.Item));
        tb.TableStore1.DataList.ToList().ForEach(r => Check("tablestore_1", r.ID, r.Item));
    }

    private static void Mechanics(cfg.Tables tb, List<string> errors)
    {
        // Boosters and board mechanics share tablemechanics and are told apart by Type: 1 for
        // these four rows, 0 for the rows in BoardMechanics. The four IDs are also required items.
        foreach (var id in new[] { 10001, 10002, 10003, 10004 })
        {
            if (tb.TableMechanics.GetOrDefault(id) is not { } row)
            {
                errors.Add($"tablemechanics: booster row {id} is missing");
            }
            else if (row.Type != 1)
            {
                errors.Add($"tablemechanics: booster row {id} must have Type 1");
            }
        }

        foreach (var (id, name) in BoardMechanics.Ids)
        {
            if (tb.TableMechanics.GetOrDefault(id) is not { } row)
            {
                errors.Add($"tablemechanics: row {id} ({name}) is missing");
            }
            else if (row.Type != 0 || row.OpenLevel < 1)
            {
                errors.Add($"tablemechanics: row {id} ({name}) must have Type 0 and an opening level");
            }
        }
    }

    private static void Segmentation(cfg.Tables tb, List<string> errors)
    {
        // Rows 1 and 22 are needed whatever the segmentation table says. The set drops repeats and
        // reports in rising order: a row naming 5, 0, 22 and 5 gives 1, 5, 22.
        var named = new SortedSet<int> { 1, 22 };
        foreach (var row in tb.TableUserSegmentation.DataList)
        {
            foreach (var id in new[] { row.NoticePobingGiftIDFirst, row.NoticePobingGiftNonFirst, row.NoticeRemoveAdsGiftIDFirst, row.NoticeRemoveAdsGiftIDNonFirst })
            {
                // Zero or less means that no gift is named, so there is no store row to look for.
                if (id > 0)
                {
                    named.Add(id);
                }
            }
        }

        // Both store tables must hold each named row, so an ID absent from both adds two lines.
        foreach (var id in named)
        {
            if (tb.TableStore0.GetOrDefault(id) == null)
            {
                errors.Add($"tablestore_0: store row {id}, which segmentation offers, is missing");
            }

            if (tb.TableStore1.GetOrDefault(id) == null)
            {
                errors.Add($"tablestore_1: store row {id}, which segmentation offers, is missing");
            }
        }

        // FromOne requires segmentation rows numbered from 1 without gaps, so the row count is
        // also the highest layer. Layer 0 is accepted too: with 3 rows, layers 0 to 3 pass and 4
        // is reported.
        var layers = tb.TableUserSegmentation.DataList.Count;
        foreach (var group in tb.TableInterstitialAdControl.DataList.GroupBy(r => r.UserLayer))
        {
            if (group.Key < 0 || group.Key > layers)
            {
                errors.Add($"tableinterstitialadcontrol: layer {group.Key} is no user layer");
            }

            // Sorting by start level lets the loop compare only neighbours. If each span is in
            // order and no neighbours overlap, no two spans in the layer do.
            var spans = group.OrderBy(r => r.StartLevel).ToList();
            for (var i = 0; i < spans.Count; i++)
            {
                if (spans[i].StartLevel > spans[i].EndLevel)
                {
                    errors.Add($"tableinterstitialadcontrol: row {spans[i].ID} ends before it starts");
                }

                // Both ends belong to a span, so 1-10 followed by 10-20 overlaps at level 10,
                // while 1-10 followed by 11-20 is accepted. Gaps between spans are not reported.
                if (i > 0 && spans[i].StartLevel <= spans[i - 1].EndLevel)
                {
                    errors.Add($"tableinterstitialadcontrol: rows {spans[i - 1].ID} and {spans[i].ID} overlap for layer {group.Key}");
                }
            }
        }
    }

    private static void Skins(cfg.Tables tb, List<string> errors)
    {
        foreach (var skin in tb.TableSkin.DataList.Where(s => s.Theme is < 0 or > 4))
        {
            errors.Add($"tableskin: row {skin.ID} has theme {skin.Theme}; themes are 0 to 4");
        }

        // An UnlockSkin of 0 names no skin and is skipped; LevelRowGenerator writes 0 for levels
        // before the first skin section.
        foreach (var level in tb.TableLevel.DataList.Where(l => l.UnlockSkin > 0 && tb.TableSkin.GetOrDefault(l.UnlockSkin) == null))
        {
            errors.Add($"tablelevel: row {level.ID} names skin {level.UnlockSkin}, which tableskin lacks");
        }
    }

    private static void Quests(cfg.Tables tb, List<string> errors)
    {
        if (tb.TableDailyQuest.DataList.Count < 3)
        {
            errors.Add("tabledailyquest: a day draws three quests, so at least three rows are needed");
        }

        foreach (var q in tb.TableDailyQuest.DataList.Where(q => !LiveQuestTypes.Contains(q.ID)))
        {
            errors.Add($"tabledailyquest: row {q.ID} is a quest type nothing in the game advances");
        }

        foreach (var a in tb.TableAchievement.DataList.Where(a => !LiveAchievementTypes.Contains(a.Type)))
        {
            errors.Add($"tableachievement: row {a.ID} has type {a.Type}, which nothing in the game advances");
        }

        // The two conditions share one message, so a table that breaks both still adds one line.
        if (tb.TableCompetitionAI.DataList.Count > 3 || tb.TableCompetitionAI.GetOrDefault(0) != null)
        {
            errors.Add("tablecompetitionai: at most three bots, none with ID 0 (the player's)");
        }
    }

    private static void Words(cfg.Tables tb, List<string> errors)
    {
        // Pairs each text key with the place that uses it, so the message can say where a missing
        // key comes from. Game code comes first, then items, mechanics and stores.
        var keys = WordKeys.InCode
            .Select(k => (k, "game code"))
            .Concat(tb.TableItem.DataList.SelectMany(r => new[] { r.ItemName, r.ItemBuyDesc, r.ItemUseDesc }.Select(k => (k, $"tableitem row {r.ID}"))))
            .Concat(tb.TableMechanics.DataList.SelectMany(r => new[] { r.Name, r.Desc }.Select(k => (k, $"tablemechanics row {r.ID}"))))
            .Concat(tb.TableStore0.DataList.Concat(tb.TableStore1.DataList).Select(r => (r.ProductName, $"store row {r.ID}")));
        // Empty keys need no language row. DistinctBy keeps the first user of a key, so one used
        // by both game code and an item is reported once, as game code.
        foreach (var (key, user) in keys.Where(k => k.Item1.Length > 0).DistinctBy(k => k.Item1))
        {
            if (tb.TableLanguage.GetOrDefault(key) == null)
            {
                errors.Add($"tablelanguage: text key {key} ({user}) has no row");
            }
        }
    }

    /// <summary>
    /// Compares the IDs a table has with those it needs. By default extra rows and any order are
    /// accepted; exact refuses extras, and ordered demands the very same sequence, which rules out
    /// extras and repeats too. For tabledailysign, 2, 1, 3, 4, 5, 6, 7 lacks nothing but fails the
    /// order test, while leaving out 7 adds both a missing line and an order line.
    /// </summary>
    private static void Rows(List<string> errors, string table, IEnumerable<int> ids, IEnumerable<int> required, bool ordered, bool exact = false)
    {
        var have = ids.ToList();
        var need = required.ToList();
        foreach (var id in need.Where(id => !have.Contains(id)))
        {
            errors.Add($"{table}: row {id} is missing");
        }

        if (exact)
        {
            foreach (var id in have.Where(id => !need.Contains(id)))
            {
                errors.Add($"{table}: row {id} is not supported");
            }
        }

        if (ordered && !have.SequenceEqual(need))
        {
            errors.Add($"{table}: rows must be {string.Join(", ", need)} in that order");
        }
    }

    private static void FromOne(List<string> errors, string table, IEnumerable<int> ids)
    {
        // An empty table fails too. The expected run is as long as the table, so IDs 1, 2, 4 are
        // compared with 1, 2, 3 and refused.
        var have = ids.ToList();
        if (have.Count == 0 || !have.SequenceEqual(Enumerable.Range(1, have.Count)))
        {
            errors.Add($"{table}: rows must be numbered 1, 2, 3 ... in file order without gaps");
        }
    }
}
