/*
 * Shows the running duel without changing it. OnShow fills the score bar and the clock at once;
 * after that the two listeners set up in OnAwake keep them current, the bar on each
 * RefreshOneVsOneScore event and the clock on each SecondNotify.
 */
using Quillmaze.Core;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The duel under way: both sides' scores on the bar, followed as they change, and the time left.</summary>
public class UIOneVsOneRunningView : UIOneVsOneRunningView_Base
{
    /// <summary>
    /// Built anew at each read, so it takes the widgets as they are bound at that moment.
    /// </summary>
    private DuelBarWidgets Bar => new(TxtMyPlayerName, TxtOpPlayerName, ImgMyPlayerFill, ImgOpPlayerFill, MyPlayerFindWordNumText, OpPlayerFindWordNumText, ImgMyPlayerIcon, ImgOpPlayerIcon);

    public override void OnAwake()
    {
        base.OnAwake();
        Wire(BtnOK, OnBtnCloseClick);
        Wire(DialogBackground, OnBtnCloseClick);
        ViewSupport.Listen(this, EventID.RefreshOneVsOneScore, _ => DuelScoreBar.Refresh(Bar));
        ViewSupport.Listen(this, EventID.SecondNotify, _ => ShowTime());
        Tint(IconOf(BtnOK), TransTitle);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        DuelScoreBar.Refresh(Bar);
        ShowTime();
    }

    public void ShowTime()
    {
        // Without a duel the last text stays.
        if (LimitTimeText is not null && Activities?.OneVsOne is { } duel)
        {
            LimitTimeText.Text = OneVsOneTexts.Clock(duel.Data.GetRemainSeconds());
        }
    }

    private void OnBtnCloseClick()
    {
        Tools.PlayClick();
        Close(true);
    }
}
