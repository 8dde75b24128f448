/*
 * Runs debug shortcuts against the live save. OnAwake connects the buttons to handlers, which
 * return at once while the panel is closing; those that change progress or coins also need a
 * loaded save. Changes reach the rest of the game through events, or through direct calls to the
 * open game and home screens. The coin, level and log actions close the panel, while the
 * achievement and quest actions leave it open for repeated clicks.
 */
using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The debug panel of debug builds: add coins, win the running level, jump to a level, complete an
/// achievement or a daily quest, and open the log console.</summary>
public class UIGM : UIGM_Base
{
    public const int AddedCoins = 20000;

    /// <summary>
    /// Highest level number the jump accepts; the lowest is 1.
    /// </summary>
    public const int LastLevel = 4000;

    public override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        viewObject?.Find("UIDialogBackground")?.GetComponent<Button>()?.OnClick.AddListener(OnBtnCloseClick);
        BtnGotoLevel?.OnClick.AddListener(OnBtnGotoLevelClick);
        BtnPassLevel?.OnClick.AddListener(OnBtnPassLevelClick);
        BtnAddCoin?.OnClick.AddListener(OnBtnAddCoinClick);
        BtnLog?.OnClick.AddListener(OnBtnLogClick);
        BtnCompleteAchivement?.OnClick.AddListener(OnBtnCompleteAchivementClick);
        BtnCompleteDailyQuest?.OnClick.AddListener(OnBtnCompleteDailyQuestClick);
    }

    public void RefreshABTest()
    {
    }

    public void OnBtnAddCoinClick()
    {
        if (IsClosing || GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return;
        }

        // Taken before the coins are added, so the flight has both ends: 100 coins before gives
        // 100 to 20100.
        var before = Tools.Coin;
        save.AddCoin(AddedCoins);
        TrackingComponent.TrackItemGet(ItemIDs.Coin, AddedCoins, "gm", Tools.GetGameRemainSeconds());
        EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { startValue = before, endValue = Tools.Coin, scale = 1f });
        Close(false);
    }

    public void OnBtnPassLevelClick()
    {
        if (IsClosing)
        {
            return;
        }

        // The panel does not touch the level itself; winning is left to the listeners of this
        // event.
        EventComponent.Notify(EventID.PassLevel);
        Close(false);
    }

    public void OnBtnGotoLevelClick()
    {
        if (IsClosing || GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return;
        }

        var text = LevelInputField?.Text ?? string.Empty;
        // Empty, non-numeric or overflowing text becomes 0, which the range check below rejects
        // together with negative numbers and anything above 4000.
        var level = int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (level < 1 || level > LastLevel)
        {
            EventComponent.Notify(EventID.TipShow, ViewSupport.Translate("GM_InvalidLevel"));
            return;
        }

        // The save holds the level before the one to play, and home shows the saved value plus
        // one. Jumping to level 12 therefore stores 11.
        save.Level.Level = level - 1;
        save.Level.Save();
        (ViewOpener.GetOpen("UIGame") as UIGame)?.LoadLevel(level);

        // the home stays shown under the panel, so it is not shown again to pick up the new level
        (ViewOpener.GetOpen("UIHome") as UIHome)?.ShowLevel();
        Close(false);
    }

    /// <summary>Pushes one achievement to done: the first still-running step among each kind's lowest
    /// unclaimed step (a kind with every step claimed offers its last one).</summary>
    public void OnBtnCompleteAchivementClick()
    {
        if (IsClosing || GameEntry.DataSave is not { IsLoaded: true } save || GameEntry.TB is not { } tables)
        {
            return;
        }

        var rows = tables.TableAchievement.DataList;
        var shown = new List<cfg.DBAchievement>();
        // Takes the first unclaimed row of each type in table order, so the table must list a
        // type's steps from low to high. A row without saved data counts as unclaimed.
        foreach (var row in rows)
        {
            if (shown.All(r => r.Type != row.Type) && save.Achievement_GetAchievementQuestData(row.ID) is not { State: AchievementQuestData.Claimed })
            {
                shown.Add(row);
            }
        }

        // Fills in the types whose rows are all claimed. Walking backwards makes the type's last
        // row the first one met.
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (shown.All(r => r.Type != rows[i].Type))
            {
                shown.Add(rows[i]);
            }
        }

        // Missing data counts as running. A step that is done but unclaimed is passed over, and
        // its type offers no later step until it is claimed.
        var next = shown.FirstOrDefault(r => save.Achievement_GetAchievementQuestData(r.ID) is null or { State: AchievementQuestData.Running });
        if (next is null)
        {
            return;
        }

        // Passes the step's full target count, so the progress it already has does not need to be
        // worked out.
        save.Achievement_UpdateDayProgress(next.Type, next.Count);
        EventComponent.Notify(EventID.ForceQuestUpdate);
    }

    public void OnBtnCompleteDailyQuestClick()
    {
        if (IsClosing || GameEntry.DataSave is not { IsLoaded: true } save || GameEntry.TB is not { } tables)
        {
            return;
        }

        // Completes one quest per click: the first with progress below its target, such as 2 of 5,
        // which is given 5. Quests without a table row are skipped. Returning right after the
        // update also ends the walk over the list before it could be disturbed by a change.
        foreach (var quest in save.DailyQuest.QuestDatas)
        {
            if (tables.TableDailyQuest.GetOrDefault(quest.ID) is { } row && quest.Progress < row.Count)
            {
                save.DailyQuest_UpdateProgress(quest.ID, row.Count, false);
                EventComponent.Notify(EventID.ForceQuestUpdate);
                return;
            }
        }
    }

    public void OnBtnLogClick()
    {
        if (IsClosing)
        {
            return;
        }

        // Find may have to create the console and can return null; the panel closes either way.
        if (viewObject is { } root && GameLogConsole.Find(root.World) is { } console)
        {
            console.Show();
        }

        Close(false);
    }

    public void OnBtnCloseClick()
    {
        if (!IsClosing)
        {
            Close(true);
        }
    }
}
