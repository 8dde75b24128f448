/*
 * Offers the idle reward and starts it on request. OnAwake wires the buttons and sets the fixed
 * text, and OnShow writes the stage length, which does not count down here. Starting and closing
 * both leave through Close, the start after calling ActivityStart.
 */
using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The idle reward's offer: the stage length and a start button.</summary>
public class UIGuaJIStart : UIGuaJIStart_Base
{
    public const string TimerKey = "50158";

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
        Wire(BtnStart, OnBtnStartClick);
        if (TxtTimer is not null)
        {
            TxtTimer.Text = Translate(TimerKey);
        }

        ViewSupport.Listen(this, EventID.SecondNotify, _ => { });
        Tint(BtnClose, IconOf(BtnStart), TransTitle);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        // Without an activity the default length is shown. The seconds are cut to a whole number
        // and formatted, so 7,200 reads "02:00:00".
        var total = Activities?.Guaji?.GetActivityTotalTime() ?? ActivityRuntimeGuaJi.DefaultTotalSeconds;
        if (TxtTimeClock is not null)
        {
            TxtTimeClock.Text = new TimeSpan(0, 0, (int)total).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        }
    }

    public override void OnBtnStoreClick()
    {
    }

    public void OnBtnStartClick()
    {
        Tools.PlayClick();
        // With no idle activity nothing starts, and the dialog still closes.
        Activities?.Guaji?.ActivityStart();
        Close(true);
    }

    public void OnBtnCloseClick()
    {
        Tools.PlayClick();
        Close(true);
    }
}
