namespace Quillmaze.Core;

/// <summary>The competition race against three bots over ten main levels.</summary>
public sealed class ActivityRuntimeCompetition : ActivityRuntimeData
{
    /// <summary>Levels from the start to the finish.</summary>
    public const int LevelOffset = 10;

    public DataSaveActivityCompetition Data = new();

    /// <summary>Set by the start view's start button; memory only.</summary>
    public bool HasClickStart;

    private DateTime? claimedRace;

    public override bool IsActivityOpen() => IsOpenByLevel();

    public override ActivityRuntimeState IsActivityState()
    {
        if (!IsActivityOpen() || Data is null || Data.PlayStartDate.Year <= 2023 || Data.Players.Count == 0)
        {
            return ActivityRuntimeState.None;
        }

        return Data.IsComplete() ? ActivityRuntimeState.Complete : ActivityRuntimeState.Running;
    }

    public override void Init()
    {
        Data = DataSaveActivityCompetition.Read();
        Data.RefreshDataOnInit();
    }

    public override void ActivityStart()
    {
        var lastComplete = Data?.LastCompleteDate ?? default;
        Data = new DataSaveActivityCompetition
        {
            StartLevel = ActivityEnv.SavedLevel + 1,
            LastCompleteDate = lastComplete,
        };
        Data.ActivityStart();
        ActivityEnv.Host?.TrackCompetitionStart();
    }

    public override void ActivityEnd()
    {
        FinishNum++;
        ActivityEnv.Host?.TrackCompetitionEnd(Data.MyRank());
        Data.ActivityEnd();
    }

    /// <summary>A race was ended today, so no new one is offered before tomorrow.</summary>
    public bool HasCompleteToday() => ActivityEnv.IsToday(Data.LastCompleteDate);

    /// <summary>Grants the reward row of the player's final rank once per finished race; no row grants
    /// nothing.</summary>
    public void ActivityCompetitionClaimReward()
    {
        var rank = Data.MyRank();
        var rows = ActivityEnv.Tables?.TableCompetitionReward.DataList;
        var row = rows?.FirstOrDefault(r => r.ID == rank);
        if (row is null || ActivityEnv.Host is not { } host || !Data.IsComplete() || claimedRace == Data.PlayStartDate)
        {
            return;
        }

        claimedRace = Data.PlayStartDate;

        foreach (var reward in row.Reward)
        {
            host.AddReward(reward);
        }
    }

    public void ActivtiyCompetitionUseProp(int num)
    {
    }
}
