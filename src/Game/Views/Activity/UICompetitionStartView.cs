/*
 * Offers the race and starts it on request. OnAwake wires the buttons: help opens the how-to-play
 * view on top, a tap on the background closes the offer, and the start button starts the race and
 * then closes.
 */
using Quillmaze.Core;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The race's offer: starting it begins a race over the player's next ten levels.</summary>
public class UICompetitionStartView : UICompetitionStartView_Base
{
    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams { ShowRightCanvas = true };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Wire(BtnStart, OnBtnStartClick);
        Wire(BtnHelp, () =>
        {
            Tools.PlayClick();
            GameEntry.UI.OpenView<UICompetitionHowtoplayView>();
        });
        Wire(DialogBackground, () =>
        {
            Tools.PlayClick();
            Close(true);
        });
        Tint(IconOf(BtnStart), TransTitle);
    }

    public override void OnBtnStoreClick()
    {
    }

    public void OnBtnStartClick()
    {
        Tools.PlayClick();
        // Without a race the tap still closes the dialog. The flag is set first, so ActivityStart
        // already sees it.
        if (Activities?.Competition is { } race)
        {
            race.HasClickStart = true;
            race.ActivityStart();
        }

        Close(true);
    }
}
