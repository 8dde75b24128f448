/*
 * Highlights the quest button once, then waits for the quest screen to open or the level to go
 * away. Execute moves step from 0 to 1 and records the quest screen in questView; CheckComplete,
 * called right after it by GuideComponent, turns those two into the end of the tutorial.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The quests' tutorial: the top bar's quest button, on the level after quests unlock. Nothing
/// creates it; it runs in the component's quest slot when set.</summary>
public class GuideQuest : GuideBase
{
    public int step;

    public SceneObject? newBtnQuest;

    /// <summary>
    /// Set once Execute finds the quest screen and not cleared here, so completion put off by a
    /// result view still happens later.
    /// </summary>
    public UIView? questView;

    public override bool CheckAppear()
        => GameEntry.GameUI is { IsClosed: false, IsShowAnimationComplete: true } game && game.IsActive()
            && game.GameParams?.Level == FunctionOpenLevel.QuestandAchivement + 1 && ResultFunctionTools.GetResultView() is null;

    public override bool CheckComplete()
    {
        // A result view holds completion back, even when the quest screen was already found.
        if (ResultFunctionTools.GetResultView() is not null)
        {
            return false;
        }

        // After the highlight, a GameUI of null also ends the tutorial, so leaving the level
        // without pressing the button does not keep it waiting.
        return (step == 1 && GameEntry.GameUI is null) || questView is not null;
    }

    public override void Enter()
    {
        base.Enter();
        if (GameEntry.DataSave is { IsLoaded: true } save)
        {
            save.Game.HasShowQuestStep = true;
            save.Game.Save();
        }

        GuideView?.viewObject?.SetActive(false);
        step = 0;
    }

    public override void Execute(float deltaTime)
    {
        // the quest screen covers the level when it opens, so it is looked for whether the level runs or not
        if (step == 1 && BaseFrameworkGlobal.UI is UIComponent ui && ui.GetView<UIQuestView>() is { } quests)
        {
            questView = quests;
            newBtnQuest?.SetActive(false);
            return;
        }

        if (step == 0 && GameEntry.GameUI is { IsClosed: false, IsRunning: true, IsShowAnimationComplete: true } && GuideView is { } view)
        {
            // Advanced before the call, so the highlight is attempted a single time.
            step = 1;
            HighlightQuest(view);
        }
    }

    private void HighlightQuest(UIGuide view)
    {
        if (UITop.Current is not { BtnQuest: { } quest } top || view.TransTop is not { } into)
        {
            return;
        }

        view.viewObject?.SetActive(true);
        if (view.canvasGroup is { } group)
        {
            group.Alpha = 1f;
        }

        top.ClickQuest = 0;
        ViewSupport.SetActive(quest, false);
        ViewSupport.SetActive(quest, true);
        newBtnQuest = CopyButton(quest, into);
        // Switches off the idle component in the copy only, inactive children included; the real
        // button keeps its own.
        foreach (var idle in newBtnQuest.GetComponentsInChildren<CommonButtonIdle>(true))
        {
            idle.Enabled = false;
        }

        SetTitles(view, "50167", null);
        ViewSupport.SetActive(view.BtnGoIt, false);
        PlaceArrow(view, newBtnQuest, new Vector2(0, -90), 180f);
        PlaceDialog(view, newBtnQuest, quest, -430f);
        DialogDisplay();
        PlayMask(view, newBtnQuest);
    }
}
