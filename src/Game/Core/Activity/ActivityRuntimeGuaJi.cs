namespace Quillmaze.Core;

/// <summary>The idle reward: wait a stage's time, then claim its rewards; stages run in turn.</summary>
public sealed class ActivityRuntimeGuaJi : ActivityRuntimeData
{
    /// <summary>The total time shown while the stage has no row.</summary>
    public const float DefaultTotalSeconds = 7_200f;

    public DataSaveActivityGuaJi Data = new();

    private DateTime? claimedRun;

    public override bool IsActivityOpen() => IsOpenByLevel();

    public override ActivityRuntimeState IsActivityState()
    {
        if (!IsActivityOpen() || Data is null || Data.ID == 0)
        {
            return ActivityRuntimeState.None;
        }

        return Data.GetRemainTimeTicks() == 0 ? ActivityRuntimeState.Complete : ActivityRuntimeState.Running;
    }

    public override void Init() => Data = DataSaveActivityGuaJi.Read();

    /// <summary>Starts the stage after the last one, wrapping to stage 1 past the end of the table.</summary>
    public override void ActivityStart()
    {
        var count = ActivityEnv.Tables?.TableGuaJI.DataList.Count ?? 0;
        var next = Data.LastID + 1;
        if (Data.LastID <= 0 || next > count)
        {
            next = 1;
        }

        Data.ID = next;
        Data.LastID = next;
        Data.ActivityStart();
        ActivityEnv.Host?.TrackStartGuaji(next);
    }

    public override void ActivityEnd()
    {
        FinishNum++;
        ActivityEnv.Host?.TrackEndGuaji(Data.ID);
        Data.ActivityEnd();
    }

    public bool HasCompleteToday() => ActivityEnv.IsToday(Data.LastCompleteDate);

    /// <summary>Grants the current stage's rewards in list order, once, when its time is up; a stage
    /// without a row grants nothing.</summary>
    public void ActivityGuaJiClaimReward()
    {
        var row = ActivityEnv.Tables?.TableGuaJI.GetOrDefault(Data.ID);
        if (row is null || ActivityEnv.Host is not { } host || Data.GetRemainTimeTicks() > 0 || claimedRun == Data.PlayStartDate)
        {
            return;
        }

        claimedRun = Data.PlayStartDate;

        foreach (var reward in row.Reward)
        {
            host.AddReward(reward);
        }
    }

    public float GetActivityTotalTime()
    {
        var row = ActivityEnv.Tables?.TableGuaJI.GetOrDefault(Data.ID);
        return row is null ? DefaultTotalSeconds : row.Time;
    }
}
