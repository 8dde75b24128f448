/*
 * Orders what plays when home appears or leaves. The show routine runs step by step: the base
 * animation, the challenge calendar until it closes, the top bar's entry, then the duel panel. The
 * panel's slide starts from the raised position that OnShow set through InitAnimationParams.
 */
using System.Collections;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Tweens;
using ZuFramework;

namespace Quillmaze.Views.Common;

public partial class UIHome
{
    /// <summary>The base show, then a won daily challenge's calendar, the top bar's entry and the duel panel.</summary>
    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        yield return base.ShowAnimationAsync(prevView);
        if (ChallengeViewParams is { PassChallenge: true } pass)
        {
            // Waits just when the calendar really opened. The parameters are cleared afterwards in
            // both cases, so the same win is not played again on the next show.
            if (ViewOpener.Open("UIChallenge", pass) is not null)
            {
                yield return ViewOpener.WaitClose("UIChallenge");
            }

            ChallengeViewParams = null;
        }
        else
        {
            yield return ViewOpener.WaitClose("UIChallenge");
        }

        // The top bar returns how many seconds its entry takes; without a top bar the wait is 0
        // and is skipped.
        var wait = UITop.Current?.PlayShowAnimation() ?? 0f;
        if (wait > 0)
        {
            yield return new WaitSeconds(wait);
        }

        yield return PlayDuelAnimationAsync();
    }

    public override IEnumerator HideAnimationAsync(bool isPlayAnimation, UIView? newView)
    {
        if (isPlayAnimation)
        {
            UITop.Current?.PlayHideAnimation();
        }

        return base.HideAnimationAsync(isPlayAnimation, newView);
    }

    /// <summary>Slides the duel panel in from above while a duel runs or waits for its result.</summary>
    public IEnumerator PlayDuelAnimationAsync()
    {
        CommonDuelDialog?.Show();
        var duel = GameEntry.Activity?.OneVsOne;
        if (Trans_OneVsOneBg is { } panel && duel is not null && duel.IsActivityState() is ActivityRuntimeState.Running or ActivityRuntimeState.Complete)
        {
            // Slides for one second to the position stored in OnAwake. The routine ends right
            // after starting the tween, so the show animation does not wait for the slide.
            panel.World.Tweens().Sequence()
                .Append(panel.TweenAnchorPos(new Vector2(DuelDialogInPosition.X, DuelDialogInPosition.Y), 1f))
                .SetId(panel)
                .SetTarget(panel);
            yield break;
        }

        yield return null;
    }
}
