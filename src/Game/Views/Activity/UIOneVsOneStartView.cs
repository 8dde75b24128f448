/*
 * Offers the duel and records the player's answer. OnAwake wires the buttons, OnShow writes the
 * description with the reward filled in, and a click on start raises a flag on the duel's runtime
 * before closing; the dialog itself starts no match.
 */
using Quillmaze.Core;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The duel's offer: what a win pays and a start button; the draw of an opponent follows it.</summary>
public class UIOneVsOneStartView : UIOneVsOneStartView_Base
{
    public const string DescKey = "50134";

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams();
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Wire(BtnStart, OnBtnStartClick);
        Wire(DialogBackground, () => Close(true));
        Tint(IconOf(BtnStart), TransTitle);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (TxtActivityDesc is not null)
        {
            TxtActivityDesc.Text = OneVsOneTexts.WithReward(DescKey);
        }
    }

    public void OnBtnStartClick()
    {
        Tools.PlayClick();
        if (Activities?.OneVsOne is { } duel)
        {
            // A tap on the background closes the dialog without touching this flag, which is how
            // the two exits differ.
            duel.HasClickStart = true;
        }

        Close(true);
    }
}
