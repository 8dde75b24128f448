using Quillmaze.Core;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The lost duel: showing it settles the duel as lost, once, however often it is shown.</summary>
public class UIOneVsOneLoseView : UIOneVsOneLoseView_Base
{
    public const string FailSound = "ActivityFail.wav";

    private DuelBarWidgets Bar => new(TxtMyPlayerName, TxtOpPlayerName, ImgMyPlayerFill, ImgOpPlayerFill, MyPlayerFindWordNumText, OpPlayerFindWordNumText, ImgMyPlayerIcon, ImgOpPlayerIcon);

    public override void OnAwake()
    {
        base.OnAwake();
        Wire(BtnOK, OnBtnCloseClick);
        Wire(DialogBackground, OnBtnCloseClick);
        Tint(IconOf(BtnOK), TransTitle);
    }

    public override void OnShow(UIView? prevView)
    {
        // a re-show after a covering dialog closes finds the duel already settled
        if (Activities?.OneVsOne is { } duel && duel.IsActivityState() == ActivityRuntimeState.Running)
        {
            duel.ActivityFail();
        }

        base.OnShow(prevView);
        DuelScoreBar.Refresh(Bar);
        Tools.PlaySoundByID(FailSound, 1, false);
    }

    private void OnBtnCloseClick()
    {
        Tools.PlayClick();
        Close(true);
    }
}
