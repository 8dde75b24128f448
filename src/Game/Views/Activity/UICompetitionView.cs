/*
 * Draws the race and, when shown after its end, settles it. OnShow fills lanes, level range and
 * clock, then pays the reward or marks a fail, and ends the activity. State, MyRank and the two
 * coin amounts carry the outcome to ShowAnimationAsync, which must therefore run after OnShow; it
 * plays the lanes, waits, and shows the fail text or opens the chest view. The coins are thus paid
 * before the chest appears, while the top bar's counter is set back to the old amount.
 */
using System.Collections;
using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The race: a lane per racer with planes flying to the finish, the range of levels and the time left.
/// Shown after the race is over it settles it: the rank reward and the chest for ranks 1 to 3, the fail text
/// for a worse rank.</summary>
public class UICompetitionView : UICompetitionView_Base
{
    public const string PlaneSound = "PaperPlane.wav";
    public const string RangeKey = "50042";
    public const string PlayKey = "50045";
    public const string FinishedKey = "50166";
    /// <summary>
    /// Counted from the start of the lane animations, so it has to leave them time to be seen
    /// before the outcome.
    /// </summary>
    public const float OutcomeSeconds = 2.6f;

    public enum CompetitionState
    {
        Running = 0,
        Success = 1,
        Fail = 2,
    }

    public List<UICompetitionPlayerItem> competitionPlayerItems = [];

    public int StartCoinValue;

    public int EndCoin;

    public CompetitionState State;

    public int MyRank;

    private static ActivityRuntimeCompetition? Race => Activities?.Competition;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams { ShowRightCanvas = true };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Wire(BtnClose, OnBtnCloseClick);
        Wire(DialogBackground, OnBtnCloseClick);
        Wire(BtnPlay, () =>
        {
            Close(true);
            Tools.PlayClick();
        });
        Wire(BtnHelp, () =>
        {
            GameEntry.UI.OpenView<UICompetitionHowtoplayView>();
            Tools.PlayClick();
        });
        Tint(IconOf(BtnPlay), TransTitle, BtnClose);
        // Hidden lanes are included. OnShow pairs this list with the players by index, so its
        // order decides who gets which lane.
        competitionPlayerItems = viewObject?.GetComponentsInChildren<UICompetitionPlayerItem>(includeInactive: true).ToList() ?? [];
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
    }

    public override void OnBtnStoreClick()
    {
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (Race is not { Data: { } record } race)
        {
            return;
        }

        record.DisplayedMyRank = record.MyRank();
        // Sorts the record's own list in place. Ordering by ID and not by rank keeps each racer in
        // the same lane from one showing to the next.
        record.Players.Sort((a, b) => a.ID.CompareTo(b.ID));
        MyRank = record.MyRank();
        // Stops at the shorter list: with five lanes and three players, the last two lanes get no
        // data.
        for (var i = 0; i < competitionPlayerItems.Count && i < record.Players.Count; i++)
        {
            competitionPlayerItems[i].SetData(record.Players[i]);
        }

        // Fills the clock now instead of at the next second's event. It must come before
        // ActivityEnd, while a finished race still reads as Complete and shows zeros.
        OnSecondNotify(null);
        EventComponent.Notify(EventID.CompetitonRankChanged);
        if (LevelsText is not null)
        {
            LevelsText.Text = string.Format(CultureInfo.InvariantCulture, Translate(RangeKey), record.StartLevel, record.StartLevel + ActivityRuntimeCompetition.LevelOffset);
        }

        record.RestoreUIProgress();
        Show(TransTimeBg, true);
        Show(FailText, false);
        Tools.PlaySoundByID(PlaneSound, 1, false);
        State = CompetitionState.Running;
        // A race not yet complete leaves here with State still Running, for which
        // ShowAnimationAsync shows no outcome.
        if (race.IsActivityState() != ActivityRuntimeState.Complete)
        {
            SetPlayLabel(PlayKey);
            return;
        }

        SetPlayLabel(FinishedKey);
        if (MyRank <= 3)
        {
            State = CompetitionState.Success;
            // The balance is read on both sides of the claim, so the difference is what was
            // granted: 500 before and 800 after reports 300.
            StartCoinValue = Tools.Coin;
            race.ActivityCompetitionClaimReward();
            EndCoin = Tools.Coin;
            TrackingComponent.TrackRewardReceived("competitionreward", EndCoin - StartCoinValue, "Coin");
            if (UITop.Current?.TxtCoinNum is { } coins)
            {
                coins.Text = StartCoinValue.ToString(CultureInfo.InvariantCulture);
            }

            // The player can no longer leave by these buttons, so the view stays up until
            // ShowAnimationAsync opens the chest and closes it.
            Disable(BtnClose);
            Disable(BtnHelp);
            Disable(BtnPlay);
            Disable(DialogBackground);
        }
        else
        {
            State = CompetitionState.Fail;
        }

        // Comes last, since the rank, the reward and the Complete state are read from the race
        // before it ends.
        race.ActivityEnd();
    }

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        yield return base.ShowAnimationAsync(prevView);
        // Lanes without a player are skipped. The animations are started together and not waited
        // for; the pause below covers them.
        foreach (var lane in competitionPlayerItems.Where(l => l._activityCompetitionPlayer is not null))
        {
            lane.PlayAnimation();
        }

        yield return new WaitSeconds(OutcomeSeconds);
        switch (State)
        {
            case CompetitionState.Fail:
                Show(TransTimeBg, false);
                Show(FailText, true);
                break;
            case CompetitionState.Success:
                // Success is set only for a rank up to 3, so the last arm serves rank 3.
                var tip = MyRank switch { 1 => "50162", 2 => "50163", _ => "50164" };
                GameEntry.UI.OpenView<UICompetitionRewardView>(new CompetitionRewardViewParams { StartCoin = StartCoinValue, EndCoin = EndCoin, Tip = Translate(tip) });
                GameEntry.UI.ForceCloseWithoutOtherEvent<UICompetitionView>();
                break;
        }
    }

    /// <summary>The time left: "00:00:00" once over, the countdown while it runs, the full two hours after
    /// this showing ended the race.</summary>
    public void OnSecondNotify(ZuFramework.EventArgs? e)
    {
        if (LimitTimeText is null || Race is not { } race)
        {
            return;
        }

        LimitTimeText.Text = race.IsActivityState() switch
        {
            ActivityRuntimeState.Complete => "00:00:00",
            ActivityRuntimeState.Running => Clock(TimeSpan.FromTicks(race.Data.GetRemainTimeTicks())),
            _ => Tools.ToTimeSpan(TimeSpan.FromSeconds(DataSaveActivityCompetition.RaceSeconds)),
        };
    }

    public override void OnClose(bool isShutdown)
    {
        // OnShow may have put the old amount in the counter, so the actual balance is written
        // back.
        if (UITop.Current?.TxtCoinNum is { } coins)
        {
            coins.Text = Tools.Coin.ToString(CultureInfo.InvariantCulture);
        }

        base.OnClose(isShutdown);
    }

    /// <summary>
    /// Hours is the part from 0 to 23, so whole days would not show.
    /// </summary>
    private static string Clock(TimeSpan left)
        => string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", left.Hours.ToString("D2", CultureInfo.InvariantCulture), left.Minutes.ToString("D2", CultureInfo.InvariantCulture), left.Seconds.ToString("D2", CultureInfo.InvariantCulture));

    private void OnBtnCloseClick()
    {
        Tools.PlayClick();
        Close(true);
    }

    private void SetPlayLabel(string key)
    {
        if (TxtBtnPlay is not null)
        {
            TxtBtnPlay.Text = Translate(key);
        }
    }
}
