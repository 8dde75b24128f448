using System.Collections;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Activity;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>The popups met each time the screen is shown: the remove-ads offer, at most one activity
/// popup per level number while the screen stays open, and the review prompt.</summary>
public partial class UIGame
{
    /// <summary>The main level at which the review prompt first opens.</summary>
    public const int ReviewFirstLevel = 8;

    /// <summary>Days that must pass before the review prompt opens again from the level after the first.</summary>
    public const int ReviewAgainDays = 7;

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        yield return ShowAnimation_FromInOtherView();
        Tools.PlaySoundByID(LevelStartSound, 1, false);
        if (GameEntry.UserSegmentation is { } segmentation)
        {
            yield return segmentation.ShowRemoveAdsGift();
        }

        foreach (var step in new Func<IEnumerator>[]
        {
            ShowAnimation_GuajiDialog,
            ShowAnimation_SpecialPropDialog,
            ShowAnimation_CompetitionDialog,
            ShowAnimation_OneVsOneDialog,
            ShowAnimation_TowerVideoDialog,
            ShowAnimation_PreviewDialogAsync,
        })
        {
            // a popup may have closed the screen (leaving from a dialog); nothing more is shown then
            if (IsClosed)
            {
                yield break;
            }

            yield return step();
        }
    }

    /// <summary>Makes the content visible at once (the show hook hid it).</summary>
    public IEnumerator ShowAnimation_FromInOtherView()
    {
        if (ContentNode is { } content)
        {
            content.LocalScale = Vector3.One;
            if (content.GetComponent<Platform.UI.CanvasGroup>() is { } group)
            {
                group.Alpha = 1f;
            }
        }

        yield return null;
    }

    public IEnumerator ShowAnimation_GuajiDialog()
    {
        var level = ChainLevel;
        if (lastOpenActivityLevel == level || Activities?.Guaji is not { } idle || !idle.IsActivityOpen())
        {
            yield break;
        }

        var view = idle.IsActivityState() switch
        {
            ActivityRuntimeState.None when !idle.HasCompleteToday() => nameof(UIGuaJIStart),
            ActivityRuntimeState.Complete when !idle.HasCompleteToday() => nameof(UIGuaJI),
            _ => null,
        };
        if (view is null)
        {
            yield break;
        }

        lastOpenActivityLevel = level;
        yield return OpenAndWait(view);
    }

    public IEnumerator ShowAnimation_SpecialPropDialog()
    {
        var level = ChainLevel;
        if (Activities?.SpecialProp is not { } sale || !sale.IsActivityOpen() || lastOpenActivityLevel == level
            || sale.IsActivityState() != ActivityRuntimeState.None)
        {
            yield break;
        }

        sale.ActivityStart();
        lastOpenActivityLevel = level;
        yield return OpenAndWait("UIGameSpecialPropView");
    }

    public IEnumerator ShowAnimation_CompetitionDialog()
    {
        var level = ChainLevel;
        if (Activities?.Competition is not { } race || lastOpenActivityLevel == level || !race.IsActivityOpen()
            || race.IsActivityState() != ActivityRuntimeState.None || race.HasCompleteToday())
        {
            yield break;
        }

        race.HasClickStart = false;
        lastOpenActivityLevel = level;
        yield return OpenAndWait(nameof(UICompetitionStartView));
        if (!IsClosed && race.HasClickStart)
        {
            yield return OpenAndWait(nameof(UICompetitionView));
        }
    }

    public IEnumerator ShowAnimation_OneVsOneDialog()
    {
        var level = ChainLevel;
        if (Activities?.OneVsOne is not { } duel || lastOpenActivityLevel == level || !duel.IsActivityOpen()
            || duel.IsActivityState() != ActivityRuntimeState.None || duel.HasCompleteToday())
        {
            yield break;
        }

        duel.HasClickStart = false;
        lastOpenActivityLevel = level;
        yield return OpenAndWait(nameof(UIOneVsOneStartView));
        if (!IsClosed && duel.HasClickStart)
        {
            yield return OpenAndWait(nameof(UIOneVsOneMatchView));
        }
    }

    public IEnumerator ShowAnimation_TowerVideoDialog()
    {
        var level = ChainLevel;
        if (Activities?.TowerVideo is not { } tower || !tower.IsActivityOpen() || lastOpenActivityLevel == level
            || tower.IsActivityState() != ActivityRuntimeState.None)
        {
            yield break;
        }

        tower.ActivityStart();
        lastOpenActivityLevel = level;
        yield return OpenAndWait(nameof(UITowerReward));
    }

    /// <summary>The review prompt of the main levels: at the first review level always, after it once the
    /// wait since the last showing has passed; never again once the player confirmed a review.</summary>
    public IEnumerator ShowAnimation_PreviewDialogAsync()
    {
        if (GameParams is not { Mode: GameMode.Level } p || GameEntry.DataSave is not { IsLoaded: true } save
            || save.Game.HasShowReviewDialog)
        {
            yield break;
        }

        var now = GameEntry.LocalNow;
        var due = p.Level == ReviewFirstLevel
            || (p.Level > ReviewFirstLevel && (now - save.Game.LastShowReviewDate).TotalDays >= ReviewAgainDays);
        if (!due)
        {
            yield break;
        }

        save.Game.LastShowReviewDate = now;
        save.Game.Save();
        yield return OpenAndWait("UIReview");
    }

    /// <summary>The sign-in popup as an activity-like step; kept for a flow that wants it.</summary>
    public IEnumerator ShowAnimation_DailySignDialog()
    {
        var level = ChainLevel;
        if (lastOpenActivityLevel == level || GameEntry.DataSave is not { IsLoaded: true } save
            || save.Level.Level < FunctionOpenLevel.DailySign || save.DailySignHasClaim(save.Now))
        {
            yield break;
        }

        lastOpenActivityLevel = level;
        yield return OpenAndWait("UIDailySign");
    }

    private int ChainLevel => GameParams?.Level ?? 0;

    private static ActivityComponent? Activities => GameEntry.Activity is { IsDestroyed: false } activity ? activity : null;

    /// <summary>Opens the popup over the screen and waits until it has closed; a popup that cannot open is skipped.</summary>
    private static IEnumerator OpenAndWait(string className)
    {
        if (ViewOpener.Open(className) is not null)
        {
            yield return ViewOpener.WaitClose(className);
        }
    }
}
