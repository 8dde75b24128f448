using System.Collections;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The tutorial component: owns the current main-line tutorial, chosen by the saved
/// <see cref="DataSaveGame.MainGuideStep"/>, and steps it once a frame from the end of start-up on.</summary>
/// <remarks>Main line first, then the daily and quest tutorials. Completing a main-line tutorial writes the
/// next step at once, exits the tutorial and creates the next one, first tested on the next frame.</remarks>
public class GuideComponent : BaseFrameworkComponent
{
    public GuideBase? MainLineGuide;

    public GuideBase? GuideDaily;

    public GuideBase? GuideQuest;

    /// <summary>While false the component steps nothing; start-up sets it at the end of loading.</summary>
    public bool CanExecute;

    /// <summary>Start-up step: the main-line tutorial of the saved step, then one frame.</summary>
    public IEnumerator LoadDataAsync()
    {
        NextMainGuide();
        yield return null;
    }

    /// <summary>Creates the tutorial of the saved step (0 to 4) and initialises it; nothing past the last one.</summary>
    public void NextMainGuide()
    {
        var step = GameEntry.DataSave is { IsLoaded: true } save ? save.Game.MainGuideStep : -1;
        MainLineGuide = step switch
        {
            0 => new GuideFirst(),
            1 => new GuideBoosterTime(),
            2 => new GuideBoosterRocket(),
            3 => new GuideBoosterHammer(),
            4 => new GuideBoosterMagic(),
            _ => null,
        };
        MainLineGuide?.Initialze(this);
    }

    public bool IsGuideExecuteing()
        => MainLineGuide?.guideState == GuideState.Execute || GuideDaily?.guideState == GuideState.Execute || GuideQuest?.guideState == GuideState.Execute;

    /// <summary>Sets a booster tutorial's unlock level by its booster id.</summary>
    public static void SetBoosterUnlockLevel(int itemID, int level)
    {
        switch (itemID)
        {
            case ItemIDs.Time:
                GuideBoosterTime.UnlockLevel = level;
                break;
            case ItemIDs.Rocket:
                GuideBoosterRocket.UnlockLevel = level;
                break;
            case ItemIDs.Hammer:
                GuideBoosterHammer.UnlockLevel = level;
                break;
            case ItemIDs.Magic:
                GuideBoosterMagic.UnlockLevel = level;
                break;
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!CanExecute)
        {
            return;
        }

        StepMainLine(Time.DeltaTime);
        GuideDaily = StepSide(GuideDaily, Time.DeltaTime);
        GuideQuest = StepSide(GuideQuest, Time.DeltaTime);
    }

    private static GuideBase? StepSide(GuideBase? guide, float delta)
    {
        switch (guide?.guideState)
        {
            case GuideState.Execute:
                guide.Execute(delta);
                if (guide.CheckComplete())
                {
                    guide.Exit();
                    return null;
                }

                break;
            case GuideState.CheckUIPrepared:
                if (guide.CheckUIParepared())
                {
                    guide.Enter();
                }

                break;
            case GuideState.CheckAppear:
                if (guide.CheckAppear())
                {
                    guide.PrepareUI();
                }

                break;
        }

        return guide;
    }

    private void StepMainLine(float delta)
    {
        var guide = MainLineGuide;
        switch (guide?.guideState)
        {
            case GuideState.Execute:
                guide.Execute(delta);
                if (guide.CheckComplete())
                {
                    CompleteMainLine(guide);
                }

                break;
            case GuideState.CheckUIPrepared:
                if (guide.CheckUIParepared())
                {
                    guide.Enter();
                }

                break;
            case GuideState.CheckAppear:
                if (guide.CheckAppear())
                {
                    guide.PrepareUI();
                }
                else if (guide.CanForceComplete())
                {
                    CompleteMainLine(guide);
                }

                break;
        }
    }

    private void CompleteMainLine(GuideBase guide)
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return;
        }

        save.Game.MainGuideStep++;
        save.Game.Save();
        guide.Exit();
        MainLineGuide = null;
        NextMainGuide();
    }
}
