/*
 * Shows the week's sign-in rewards and pays out today's. OnShow collects the day cells and pairs
 * them with the rows of the sign-in table by position; OnBtnClaimClick checks the save, claims the
 * row with today's number, repaints the cells, sends the coins flying and starts CloseLater.
 * Claims go through the save, so the cells are refreshed right after one.
 */
using System.Collections;
using Quillmaze.Core;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The weekly sign-in calendar, Monday to Sunday: today's reward is claimed once per calendar day,
/// then the calendar closes itself.</summary>
public class UIDailySign : UIDailySign_Base
{
    public const float CloseDelaySeconds = 1.5f;

    public List<UIDailySignDayItem> dayItems = [];

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams { ShowRightCanvas = true };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        BtnClaim?.OnClick.AddListener(OnBtnClaimClick);
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        viewObject?.Find("DialogBackground")?.GetComponent<Button>()?.OnClick.AddListener(OnBtnCloseClick);
        if (BtnClaim?.SceneObject.Find("icon")?.GetComponent<Image>() is { } icon)
        {
            icon.Color = Tools.GetThemeColor();
        }
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        // Cleared first, so showing the view again does not add the cells twice.
        dayItems.Clear();
        dayItems.AddRange(TransDays?.SceneObject.GetComponentsInChildren<UIDailySignDayItem>(includeInactive: true) ?? []);
        RefreshDays();
        if (BtnClose?.SceneObject.GetComponent<Image>() is { } close)
        {
            close.Color = Tools.GetThemeColor();
        }

        TrackingComponent.TrackDaiySign();
    }

    public override void OnBtnStoreClick()
    {
    }

    public void OnBtnClaimClick()
    {
        Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);
        // The click is heard even if the claim is refused here; an unloaded save or missing tables
        // end the claim before anything is changed.
        if (IsClosing || GameEntry.DataSave is not { IsLoaded: true } save || GameEntry.TB is not { } tables)
        {
            return;
        }

        var now = GameEntry.LocalNow;
        if (save.DailySignHasClaim(now))
        {
            LogUtils.Log("Today's sign-in is already claimed.");
            return;
        }

        var dayNumber = DataSaveComponent.GetSignDayNumber(now);
        var rows = tables.TableDailySign.DataList.ToList();
        // The row is found by ID, not by position; without a row for today nothing is claimed.
        var at = rows.FindIndex(r => r.ID == dayNumber);
        if (at < 0)
        {
            return;
        }

        // Read before the claim, so the counter can run from the old amount: 100 held and 20
        // claimed give 100 to 120.
        var held = Tools.Coin;
        var coins = 0;
        save.DailySignClaimReward(rows[at], ref coins);
        RefreshDays();
        if (coins > 0)
        {
            // A row beyond the last cell leaves the source null, and the coins are still
            // announced.
            var source = at < dayItems.Count ? dayItems[at].CoinItem?.SceneObject : null;
            EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { source = source, startValue = held, endValue = held + coins, scale = 1f });
            TrackingComponent.TrackRewardReceived("DailySign", coins, "Coin");
        }

        if (BtnClaim?.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Grey = true;
        }

        StartRoutine(CloseLater());
    }

    public void OnBtnCloseClick()
    {
        if (IsClosing)
        {
            return;
        }

        Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);
        Close(true);
    }

    private void RefreshDays()
    {
        var rows = GameEntry.TB?.TableDailySign.DataList;
        for (var i = 0; rows is not null && i < dayItems.Count && i < rows.Count; i++)
        {
            dayItems[i].Show(rows[i]);
        }
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitSeconds(CloseDelaySeconds);
        // The player may have closed the view during the wait, and this avoids a second Close.
        if (!IsClosing)
        {
            Close(true);
        }
    }
}
