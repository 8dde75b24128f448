using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The one-against-one duel against a simulated opponent.</summary>
public sealed class ActivityRuntimeOneVsOne : ActivityRuntimeData
{
    public const int WinCoins = 50;

    public DataSaveActivityOneVsOne Data = new();

    /// <summary>Set by the duel start view's start button; memory only.</summary>
    public bool HasClickStart;

    /// <summary>The little-time-left notice was shown in this process.</summary>
    public bool ShowClockTip;

    public override bool IsActivityOpen() => IsOpenByLevel();

    public override ActivityRuntimeState IsActivityState()
    {
        if (!IsActivityOpen() || Data is null || Data.StartDate.Year <= 2023)
        {
            return ActivityRuntimeState.None;
        }

        return Data.Result <= 0 ? ActivityRuntimeState.Running : ActivityRuntimeState.Complete;
    }

    /// <summary>Keeps a duel only on the day it started.</summary>
    public override void Init()
    {
        Data = DataSaveActivityOneVsOne.Read();
        if (!ActivityEnv.IsToday(Data.StartDate))
        {
            Data = new DataSaveActivityOneVsOne();
        }
    }

    public bool HasCompleteToday() => ActivityEnv.IsToday(Data.LastCompleteDate);

    /// <summary>Pays the win once: a decided duel is not paid again.</summary>
    public void ActivitySuccess()
    {
        if (!IsUndecided())
        {
            return;
        }

        FinishNum++;
        ActivityEnv.Host?.TrackOneVsOneDuelWin();
        ActivityEnv.Host?.AddCoin(WinCoins);
        Data.Result = 1;
        Data.LastCompleteDate = ActivityEnv.Now;
        Data.Save();
    }

    public void ActivityFail()
    {
        if (!IsUndecided())
        {
            return;
        }

        FinishNum++;
        ActivityEnv.Host?.TrackOneVsOneDuelFail();
        Data.LastCompleteDate = ActivityEnv.Now;
        Data.Result = 2;
        Data.Save();
    }

    /// <summary>The opponent's pacing step: one point when its wait is over, never after the deadline.</summary>
    public void UpdateAIData()
    {
        if (!IsUndecided() || Data.GetRemainSeconds() <= 0)
        {
            return;
        }

        var now = ActivityEnv.Now;
        if ((now - Data.LastUpdateTick).TotalSeconds <= Data.LastUpdateSeconds)
        {
            return;
        }

        Data.LastUpdateTick = now;
        Data.LastUpdateSeconds = NextWait(Data.MyFindWordNum, Data.OpFindWordNum, Data.OpAILevel);
        Data.OpFindWordNum++;
        Data.Save();
        EventComponent.Notify(EventID.RefreshOneVsOneScore);
    }

    /// <summary>One point for the player while the duel runs and time is left.</summary>
    public void MyFindWord()
    {
        if (IsActivityState() != ActivityRuntimeState.Running || Data.GetRemainSeconds() <= 0)
        {
            return;
        }

        Data.MyFindWordNum++;
        Data.Save();
        EventComponent.Notify(EventID.RefreshOneVsOneScore);
    }

    /// <summary>A main level won: the player's duel point.</summary>
    public void PassLevel() => MyFindWord();

    public void UseProp()
    {
    }

    /// <summary>The opponent's next wait in seconds by the score gap and its pace class.</summary>
    internal static int NextWait(int my, int op, int aiLevel)
    {
        var l = (float)aiLevel;
        if (op > my + 15)
        {
            return ActivityEnv.Range(35, 70) + (int)(30f / ((0.2f * l) + 1f));
        }

        if (op > my + 5)
        {
            return ActivityEnv.Range(15, 35) + (int)(12f / ((0.2f * l) + 1f));
        }

        if (op > my)
        {
            return ActivityEnv.Range(7, 15) + (int)(10f / ((0.2f * l) + 1f));
        }

        if (op < my - 10)
        {
            return ActivityEnv.Range(3, 6);
        }

        if (op < my - 5)
        {
            return ActivityEnv.Range(4, 7) + (int)(5f / ((0.2f * l) + 1f));
        }

        return ActivityEnv.Range(8, 20) + (int)(7f / ((0.1f * l) + 1f));
    }

    private bool IsUndecided() => Data is not null && Data.StartDate.Year > 2023 && Data.Result <= 0;
}
