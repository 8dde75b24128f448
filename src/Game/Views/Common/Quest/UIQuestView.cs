/*
 * Shows the day's quests and the achievement banners, reading the save game and the tables anew at
 * each refresh. OnAwake gathers the row components and hooks the events; OnShow and three of those
 * events run both refreshes, each of which rebuilds its lists and then lays out rows or banners
 * from them, while SecondNotify only rewrites the clock. The lists are shared with the claim
 * animations, which call the same data refreshes and then tween to the new order.
 */
using System.Globalization;
using System.Numerics;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The page of the day's three quests (with the bonus bar that ends in the all-complete reward and
/// the clock to the next quest day) above a scrolling column of achievement banners, one per kind. It keeps
/// no quest state: everything is read from and claimed through the save game.</summary>
public partial class UIQuestView : UIQuestView_Base
{
    /// <summary>
    /// Shown behind the all-complete item once its reward is claimed; the other background is used
    /// before that and while no save is loaded.
    /// </summary>
    public const string ClaimedBarBackground = "Assets/BundleAssets/Sprites/task/lb_task.png";
    public const string OpenBarBackground = "Assets/BundleAssets/Sprites/task/lb_task2.png";

    public List<UIQuestBonusItem> questBonusItems = [];
    public List<UIQuestAchivementItemBanner> achivementItemBanners = [];
    public List<DBDailyQuest> DBDailyQuestList = [];
    public List<AchivementBannerConfig> AchivementBannerConfigs = [];
    /// <summary>
    /// Holds the same config objects as AchivementBannerConfigs, keyed by kind, so a banner can
    /// find its new config after a refresh has replaced them.
    /// </summary>
    public Dictionary<int, AchivementBannerConfig> TypeAchievements = [];
    public Vector3 OrinPos;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams { ShowLeftCanvas = true, ShowRightCanvas = true, ShowBtnBack = true, ShowBtnSetting = false };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        questBonusItems.Clear();
        if (TransBonusQuests is not null)
        {
            // Rows are taken in child order, and RefreshQuestView gives row i the quest sorted to
            // place i.
            foreach (var child in TransBonusQuests.SceneObject.Children)
            {
                if (child.GetComponent<UIQuestBonusItem>() is { } row)
                {
                    questBonusItems.Add(row);
                }
            }
        }

        // The template stays hidden; Banner clones it, and RefreshAchievementView activates the
        // copies it fills.
        ViewSupport.SetActive(TransAchievementItemBanner, false);
        var theme = Tools.GetThemeColor();
        if (ImgAchivementTitle is not null)
        {
            ImgAchivementTitle.Color = theme;
        }

        if (ImgBonusQuestTitle is not null)
        {
            ImgBonusQuestTitle.Color = theme;
        }

        ViewSupport.Listen(this, EventID.SecondNotify, _ => OnSecondNotify());
        ViewSupport.Listen(this, EventID.UpdateDailyQuestAllCompleteReward, _ => RefreshView());
        ViewSupport.Listen(this, EventID.ForceAchivementUpdate, _ => RefreshView());
        ViewSupport.Listen(this, EventID.ForceQuestUpdate, _ => RefreshView());
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        InitAnimationParams();
        RefreshQuestView();
        RefreshAchievementView();
        // Sets the clock at once instead of leaving it stale until the next SecondNotify.
        OnSecondNotify();
    }

    public override void OnClose(bool isShutdown)
    {
        // Done before the base close, while the runner can still be reached: Runner is null once
        // the page's object no longer exists.
        if (Runner is { } runner)
        {
            runner.Kill(QuestBlockId);
            runner.Kill(AchievementBlockId);
            runner.Kill(PageId);
        }

        base.OnClose(isShutdown);
    }

    /// <summary>The page has no store button of its own.</summary>
    public override void OnBtnStoreClick()
    {
    }

    public void RefreshView()
    {
        RefreshQuestView();
        RefreshAchievementView();
    }

    /// <summary>Today's quest rows in display order (ready, then in progress, then claimed; by id within
    /// each); returns how many are claimed.</summary>
    public int RefreshQuestData()
    {
        DBDailyQuestList.Clear();
        var claimed = 0;
        // The list is already cleared, so without a save or tables it stays empty.
        if (GameEntry.DataSave is not { IsLoaded: true } save || GameEntry.TB is not { } tables)
        {
            return 0;
        }

        foreach (var record in save.DailyQuest.QuestDatas)
        {
            // A saved id missing from the table adds no row, but its claim is still counted below:
            // the count follows the save, not the rows.
            if (tables.TableDailyQuest.GetOrDefault(record.ID) is { } row)
            {
                DBDailyQuestList.Add(row);
            }

            if (record.HasClaim)
            {
                claimed++;
            }
        }

        DBDailyQuestList.Sort(SortDBQuest);
        return claimed;
    }

    /// <summary>
    /// Rank 1 is ready to claim, 2 in progress or without a record, 3 claimed. Claimed is tested
    /// first, since a claimed quest with full progress would otherwise rank 1. With a Count of 5,
    /// progress 5 gives 1 and progress 4 gives 2.
    /// </summary>
    public static int QuestRank(DBDailyQuest row)
    {
        var record = GameEntry.DataSave?.DailyQuest_GetQuestData(row);
        return record switch
        {
            { HasClaim: true } => 3,
            { } r when r.Progress >= row.Count => 1,
            _ => 2,
        };
    }

    /// <summary>
    /// List.Sort is not stable, so the id settles equal ranks. Ids 7 (claimed), 2 (in progress) and
    /// 5 (ready) come out as 5, 2, 7.
    /// </summary>
    public static int SortDBQuest(DBDailyQuest a, DBDailyQuest b)
    {
        var byRank = QuestRank(a).CompareTo(QuestRank(b));
        return byRank != 0 ? byRank : a.ID.CompareTo(b.ID);
    }

    public void RefreshQuestView()
    {
        var claimed = RefreshQuestData();
        // Stops at the shorter list, so a row without a quest keeps what it last showed.
        for (var i = 0; i < questBonusItems.Count && i < DBDailyQuestList.Count; i++)
        {
            questBonusItems[i].Show(this, DBDailyQuestList[i]);
        }

        SetBar(claimed / (float)DataSaveDailyQuest.QuestsPerDay);
        ShowAllCompleteItem();
        var claimedAll = GameEntry.DataSave is { IsLoaded: true } save && save.DailyQuest.HasClaimAllCompleteLimitItem;
        Tools.ShowImage(ImgBonusQuestLimitItemIconBg, claimedAll ? ClaimedBarBackground : OpenBarBackground);
    }

    /// <summary>The clock to the next quest day (local midnight).</summary>
    public void OnSecondNotify()
    {
        if (TxtTimeClock is not null)
        {
            // At 22:30:00 the span is 1:30:00; exactly at midnight it is a full 24 hours.
            var now = GameEntry.LocalNow;
            TxtTimeClock.Text = Tools.ToTimeSpan(now.Date.AddDays(1) - now);
        }
    }

    /// <summary>Groups the achievement table by kind in the order the kinds first appear; each kind shows its
    /// lowest unclaimed step (its last step once all are claimed); kinds with a step to claim come first.</summary>
    public void RefreshAchivementData()
    {
        TypeAchievements.Clear();
        AchivementBannerConfigs.Clear();
        if (GameEntry.TB is not { } tables)
        {
            return;
        }

        foreach (var row in tables.TableAchievement.DataList)
        {
            if (!TypeAchievements.TryGetValue(row.Type, out var config))
            {
                config = new AchivementBannerConfig { Type = row.Type };
                TypeAchievements[row.Type] = config;
                AchivementBannerConfigs.Add(config);
            }

            config.List.Add(row);
        }

        var save = GameEntry.DataSave;
        foreach (var config in AchivementBannerConfigs)
        {
            // OrderBy is stable, so steps with equal targets keep their table order. ToList has to
            // run before the Clear, because the lazy query would otherwise read an emptied list.
            var sorted = config.List.OrderBy(r => r.Count).ToList();
            config.List.Clear();
            config.List.AddRange(sorted);
            // A step without a saved record counts as unclaimed. With targets 10, 50 and 100 and
            // only 10 claimed, the index is 1, so Curr is the 50 step and Next the 100 step.
            var at = config.List.FindIndex(r => save?.Achievement_GetAchievementQuestData(r.ID) is not { State: AchievementQuestData.Claimed });
            if (at < 0)
            {
                // The last element exists, because a config is created only together with its
                // first row.
                config.Curr = config.List[^1];
                config.Next = null;
            }
            else
            {
                config.Curr = config.List[at];
                config.Next = at + 1 < config.List.Count ? config.List[at + 1] : null;
            }
        }

        // Has to follow the loop above, because the ranking reads each config's Curr.
        AchivementBannerConfigs.Sort(SortDBAchievement);
    }

    /// <summary>
    /// Rank 2 also covers a null row and a step without a record. Curr is claimed only when the
    /// whole kind is, so finished kinds go last.
    /// </summary>
    public static int AchievementRank(DBAchievement? row)
    {
        var state = row is null ? null : GameEntry.DataSave?.Achievement_GetAchievementQuestData(row.ID)?.State;
        return state switch
        {
            AchievementQuestData.Complete => 1,
            AchievementQuestData.Claimed => 3,
            _ => 2,
        };
    }

    /// <summary>
    /// Equal ranks go by the id of the step shown, with a missing step counted as id 0.
    /// </summary>
    public static int SortDBAchievement(AchivementBannerConfig a, AchivementBannerConfig b)
    {
        var byRank = AchievementRank(a.Curr).CompareTo(AchievementRank(b.Curr));
        return byRank != 0 ? byRank : (a.Curr?.ID ?? 0).CompareTo(b.Curr?.ID ?? 0);
    }

    public void RefreshAchievementView()
    {
        RefreshAchivementData();
        var content = AchievementScrollArea?.Content;
        for (var i = 0; i < AchivementBannerConfigs.Count; i++)
        {
            // Null means that the template, the scroll content or the banner component is missing,
            // which later indexes would run into as well.
            if (Banner(i) is not { } banner)
            {
                break;
            }

            banner.Show(this, AchivementBannerConfigs[i]);
            banner.SceneObject.SetActive(true);
            if (banner.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(0f, -BannerHeight * i);
            }

            if (content is not null)
            {
                // Ends the scroll content at the bottom of the last banner placed: four banners
                // give 155 · 4 = 620.
                content.SizeDelta = new Vector2(0f, BannerHeight * (i + 1));
            }
        }

        // Banners beyond the current kinds are hidden and kept for reuse; ClaimAchivementItem
        // skips them by ActiveSelf.
        for (var i = AchivementBannerConfigs.Count; i < achivementItemBanners.Count; i++)
        {
            achivementItemBanners[i].SceneObject.SetActive(false);
        }

        if (content is not null)
        {
            // Each refresh returns the column to its top, including those raised by events.
            content.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Banner i, copied from the hidden banner template the first time it is needed.</summary>
    private UIQuestAchivementItemBanner? Banner(int i)
    {
        // Copies are only appended, so a banner keeps its index. The loop runs at most once per
        // call when indexes are asked for in order, as RefreshAchievementView does.
        while (achivementItemBanners.Count <= i)
        {
            if (TransAchievementItemBanner is null || AchievementScrollArea?.Content is not { } content)
            {
                return null;
            }

            var copy = ObjectCloner.Clone(TransAchievementItemBanner.SceneObject, content.SceneObject);
            copy.Name = "Banner" + achivementItemBanners.Count.ToString(CultureInfo.InvariantCulture);
            if (copy.GetComponent<UIQuestAchivementItemBanner>() is not { } banner)
            {
                return null;
            }

            // Wired before it is stored, so its parts have been looked up by the first Show.
            banner.Wire();
            achivementItemBanners.Add(banner);
        }

        return achivementItemBanners[i];
    }

    private void ShowAllCompleteItem()
    {
        // Without a save or a matching item, the icon and time stay as they were.
        if (GameEntry.DataSave is not { IsLoaded: true } save || GameEntry.TB?.TableItem.GetOrDefault(save.DailyQuest.AllCompleteLimitItemID) is not { } item)
        {
            return;
        }

        Tools.ShowImage(ImgBonusQuestLimitItemIcon, item.Icon);
        // LimitTime is divided by 60 for display, so 1800 reads 30min; an item without a limit
        // leaves the text untouched.
        if (item.LimitTime > 0 && TxtBonusQuestLimitItemTime is not null)
        {
            TxtBonusQuestLimitItemTime.Text = string.Format(CultureInfo.InvariantCulture, "{0}min", item.LimitTime / 60);
        }
    }

    private void SetBar(float value)
    {
        // Set without notifying, so a refresh does not raise the slider's change event.
        BonusQuestSlider?.SetValueWithoutNotify(value);
        if (ImgBonusQuestFillAmount is not null)
        {
            ImgBonusQuestFillAmount.FillAmount = value;
        }
    }
}
