/*
 * Leads the player through a sequence held in step: 0 branches on whether a level is open, 1 waits
 * for a back press, 2 waits for the home screen and 3 keeps the daily button highlighted.
 * GuideComponent runs Execute and then CheckComplete in the same frame, so Execute advances the
 * sequence and CheckComplete only reads its result. Presses are read from counters on UITop and
 * UIHome, which the highlight methods zero so that earlier presses do not count.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The daily challenge's tutorial: back home from the level after the challenge unlocks, then the
/// home screen's daily button. Nothing creates it; it runs in the component's daily slot when set.</summary>
public class GuideDaily : GuideBase
{
    /// <summary>
    /// Execute takes it through 0, 1, 2, 3, or straight from 0 to 2 when no level is open.
    /// </summary>
    public int step;

    /// <summary>
    /// Looked up again by each Execute; while it is null the sequence stands still and
    /// CheckComplete stays false.
    /// </summary>
    public UIHome? homeView;

    /// <summary>
    /// Null until the fade in HighlightDaily has finished, so step 3 has nothing to move before
    /// then.
    /// </summary>
    public SceneObject? newBtnDaily;

    public SceneObject? newBtnBack;

    public override bool CheckAppear() => SavedLevel == FunctionOpenLevel.Daily && ResultFunctionTools.GetResultView() is null;

    public override bool CanForceComplete() => SavedLevel > FunctionOpenLevel.Daily;

    public override bool CheckComplete() => step == 3 && homeView is { ViewClickDailyCount: > 0 };

    public override void Enter()
    {
        base.Enter();
        // The flag is saved on entry rather than on completion, so leaving halfway still counts as
        // shown.
        if (GameEntry.DataSave is { IsLoaded: true } save)
        {
            save.Game.HasShowDailyStep = true;
            save.Game.Save();
        }

        GuideView?.viewObject?.SetActive(false);
    }

    public override void Execute(float deltaTime)
    {
        homeView = BaseFrameworkGlobal.UI is UIComponent ui ? ui.GetView<UIHome>() : null;
        if (homeView is not { } home || GuideView?.viewObject is not { } overlay)
        {
            return;
        }

        // While another view covers the home screen the overlay is hidden and the step does not
        // advance.
        if (CoveredAbove(home, "UIHome", "UIGame", "UIGM"))
        {
            overlay.SetActive(false);
            return;
        }

        switch (step)
        {
            case 0:
                if (GameEntry.GameUI is { IsClosed: false } game)
                {
                    // The running level's number is one above the saved level: if Daily were 10,
                    // CheckAppear needs SavedLevel 10 and this needs level 11.
                    if (game.IsRunning && game.IsShowAnimationComplete && game.GameParams?.Level == FunctionOpenLevel.Daily + 1)
                    {
                        overlay.SetActive(true);
                        step = 1;
                        HighlightBack();
                    }
                }
                else
                {
                    step = 2;
                }

                break;
            case 1:
                if (UITop.Current is { ClickBackCount: > 0 })
                {
                    HideHighlight(newBtnBack);
                    step = 2;
                }

                break;
            case 2:
                if (home.IsActive() && home.IsShowAnimationComplete)
                {
                    step = 3;
                    overlay.SetActive(true);
                    HighlightDaily(home);
                }

                break;
            case 3:
                if (newBtnDaily is { } copy && home.BtnDaily is { } daily)
                {
                    // Repeated each frame so that the copy and the mask follow the real button
                    // when it moves.
                    copy.Position = daily.SceneObject.Position;
                    if (GuideView.Img_BtnMask is { } mask)
                    {
                        mask.SceneObject.Position = daily.SceneObject.Position;
                    }
                }

                break;
        }
    }

    private void HighlightBack()
    {
        if (GuideView is not { } view || UITop.Current is not { BtnBack: { } back } top || view.TransTop is not { } into)
        {
            return;
        }

        if (view.canvasGroup is { } group)
        {
            group.Alpha = 1f;
        }

        top.ClickBackCount = 0;
        newBtnBack = CopyButton(back, into);
        ViewSupport.SetActive(view.BtnGoIt, false);
        SetTitles(view, "10035", "10036");
        // The negative offset with 180 puts the arrow under the button; the daily button uses a
        // positive offset with 0, which puts it above.
        PlaceArrow(view, newBtnBack, new Vector2(0, -125), 180f);
        PlaceDialog(view, newBtnBack, back, -400f);
        DialogDisplay();
        PlayMask(view, newBtnBack);
    }

    private void HighlightDaily(UIHome home)
    {
        if (GuideView is not { } view || home.BtnDaily is not { } daily || view.content is not { } into)
        {
            return;
        }

        ViewSupport.SetActive(view.BtnGoIt, false);
        ViewSupport.SetActive(view.ImgDialog, false);
        ViewSupport.SetActive(view.TransArrow, false);
        // Zeroed in the same Execute that sets step 3, before CheckComplete looks at it; an old
        // press would otherwise end the tutorial at once.
        home.ViewClickDailyCount = 0;
        // The real button stays hidden during the half-second fade and is shown again just before
        // it is copied.
        ViewSupport.SetActive(daily, false);
        if (view.canvasGroup is not { } group)
        {
            return;
        }

        group.Alpha = 0f;
        group.World.Tweens().To(() => group.Alpha, a => group.Alpha = a, 1f, 0.5f).SetId(group).OnComplete(() =>
        {
            SetTitles(view, "10035", "10037");
            ViewSupport.SetActive(daily, true);
            newBtnDaily = CopyButton(daily, into);
            PlaceArrow(view, newBtnDaily, new Vector2(0, 155), 0f);
            PlaceDialog(view, newBtnDaily, null, 450f);
            DialogDisplay();
            PlayMask(view, newBtnDaily);
        });
    }

    /// <summary>
    /// Hides the parts of the highlight one by one and leaves the overlay object itself active.
    /// </summary>
    private void HideHighlight(SceneObject? copy)
    {
        ViewSupport.SetActive(GuideView?.Img_BtnMask, false);
        copy?.SetActive(false);
        ViewSupport.SetActive(GuideView?.ImgDialog, false);
        ViewSupport.SetActive(GuideView?.TransArrow, false);
        UIGuideMask.Self?.Stop();
    }
}
