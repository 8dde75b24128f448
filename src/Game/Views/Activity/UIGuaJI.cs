/*
 * Shows how far the idle reward has run and pays it out. OnSecondNotify, called by OnShow and
 * again on each SecondNotify event, turns the activity's state into clock, text, buttons and ring.
 * ShowRewards runs after it in OnShow only, and fills the slots from the config row of the current
 * stage. The claim click pays the reward, sends the coin flight, notes the player's level, ends
 * the activity and closes the view.
 */
using System.Globalization;
using cfg.global;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The idle reward under way: the clock ring that empties as the stage runs, the stage's rewards,
/// and the claim once the time is up.</summary>
public class UIGuaJI : UIGuaJI_Base
{
    public const string IdleKey = "50158";
    public const string RunningKey = "50159";
    public const string ReadyKey = "50160";

    /// <summary>An optional picture of the current stage (the idle row's icon).</summary>
    public const string StagePictureName = "ImgStage";

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams { ShowLeftCanvas = false, ShowRightCanvas = true };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Wire(BtnClose, OnBtnCloseClick);
        Wire(DialogBackground, OnBtnCloseClick);
        Wire(BtnClaim, OnBtnClaimClick);
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
        Tint(BtnClose, TransTitle, IconOf(BtnClaim));
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        // Called by hand so the dialog is right at once, without waiting for the next second's
        // event.
        OnSecondNotify(null);
        ShowRewards();
    }

    public override void OnBtnStoreClick()
    {
    }

    /// <summary>The clock, the state text, the buttons and the ring by the run's state.</summary>
    public void OnSecondNotify(ZuFramework.EventArgs? e)
    {
        if (Activities?.Guaji is not { } idle)
        {
            return;
        }

        var total = idle.GetActivityTotalTime();
        switch (idle.IsActivityState())
        {
            // Nothing has started: the clock shows the full stage length, cut to whole seconds,
            // with no buttons and no rewards.
            case ActivityRuntimeState.None:
                SetTexts(Tools.ToTimeSpan(new TimeSpan(0, 0, (int)total)), IdleKey);
                SetButtons(claim: false, wait: false, list: false);
                SetFill(0f);
                break;
            case ActivityRuntimeState.Running:
                var left = TimeSpan.FromTicks(idle.Data.GetRemainTimeTicks());
                SetTexts(Tools.ToTimeSpan(left), RunningKey);
                SetButtons(claim: false, wait: true, list: true);
                // The ring shows the share of time left: 900 of 3,600 seconds gives 0.25. A total
                // of zero gives an empty ring instead of a division by zero, and the clamp keeps
                // the share within 0 to 1.
                SetFill(total > 0 ? Math.Clamp((float)(left.TotalSeconds / total), 0f, 1f) : 0f);
                break;
            // Complete lands here, and the claim button takes the place of the waiting one.
            default:
                SetTexts("00:00:00", ReadyKey);
                SetButtons(claim: true, wait: false, list: true);
                SetFill(0f);
                break;
        }
    }

    public void OnBtnClaimClick()
    {
        // The state is checked again at the tap; unless it is Complete, the tap only plays the
        // click sound.
        if (Activities?.Guaji is { } idle && idle.IsActivityState() == ActivityRuntimeState.Complete)
        {
            // The balance is read around the claim to learn the coins gained: 200 before and 350
            // after flies and tracks 150. A reward that adds no coins sends neither the flight nor
            // the tracking.
            var before = Tools.Coin;
            idle.ActivityGuaJiClaimReward();
            var after = Tools.Coin;
            if (after > before)
            {
                EventComponent.Notify(EventID.CoinFly, new CoinFlyParams
                {
                    source = BtnClaim?.SceneObject,
                    startValue = before,
                    endValue = after,
                    useSourceSizeDelta = false,
                    scale = 1f,
                });
                TrackingComponent.TrackRewardReceived("Idle", after - before, "Coin");
            }

            // The level is noted only when the definitions exist and the save has been loaded.
            if (GameEntry.Define is { } define && GameEntry.DataSave is { IsLoaded: true } save)
            {
                define.GuajiClaimLevel = save.Level.Level;
            }

            idle.ActivityEnd();
            Close(false);
        }

        Tools.PlayClick();
    }

    public void OnBtnCloseClick()
    {
        Tools.PlayClick();
        Close(true);
    }

    /// <summary>Fills a reward slot: the item's picture and "x" with the count.</summary>
    public static void ShowItem(SceneObject slot, RewardItem reward)
    {
        // An unknown item id leaves the slot's picture as it was; the count is still written.
        if (GameEntry.TB?.TableItem.GetOrDefault(reward.Id) is { } item)
        {
            Tools.ShowImage(slot.Find("Icon")?.GetComponent<Image>(), item.Icon);
        }

        if (slot.Find("Text")?.GetComponent<Label>() is { } text)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", reward.Num);
        }
    }

    private void ShowRewards()
    {
        // With no activity, no row for its ID or no icon in the row, the list stays as
        // OnSecondNotify left it.
        if (Activities?.Guaji is not { } idle || GameEntry.TB?.TableGuaJI.GetOrDefault(idle.Data.ID) is not { } row
            || string.IsNullOrEmpty(row.Icon))
        {
            return;
        }

        // The picture object is optional, so a layout without it just goes on to the rewards.
        if (viewObject?.FindDeep(StagePictureName)?.GetComponent<Image>() is { } stage)
        {
            Tools.ShowImage(stage, row.Icon);
        }

        if (idle.IsActivityState() == ActivityRuntimeState.None)
        {
            Show(TransItemList, false);
            return;
        }

        Show(TransItemList, true);
        if (TransItemList is null)
        {
            return;
        }

        var slots = TransItemList.SceneObject.Children;
        // The slots are the list's existing children and none are created. With three slots and
        // two rewards the third is hidden; rewards beyond the last slot are not shown.
        for (var i = 0; i < slots.Count; i++)
        {
            var shown = i < row.Reward.Count;
            ViewSupport.SetActive(slots[i], shown);
            if (shown)
            {
                ShowItem(slots[i], row.Reward[i]);
            }
        }
    }

    private void SetTexts(string clock, string key)
    {
        if (TxtTimeClock is not null)
        {
            TxtTimeClock.Text = clock;
        }

        if (TxtTimer is not null)
        {
            TxtTimer.Text = Translate(key);
        }
    }

    /// <summary>
    /// The callers never ask for claim and wait together, so at most one of the two buttons is
    /// requested at a time.
    /// </summary>
    private void SetButtons(bool claim, bool wait, bool list)
    {
        Show(BtnClaim, claim);
        Show(BtnClaimNo, wait);
        Show(TransItemList, list);
    }

    /// <summary>
    /// Expects a share from 0 to 1; the clamping is done by the caller.
    /// </summary>
    private void SetFill(float amount)
    {
        if (ImgTimeClockFill is not null)
        {
            ImgTimeClockFill.FillAmount = amount;
        }
    }
}
