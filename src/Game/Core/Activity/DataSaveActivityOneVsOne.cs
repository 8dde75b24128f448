using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The duel: the player's and the opponent's scores over 1,800 seconds.</summary>
public sealed class DataSaveActivityOneVsOne : DataSaveBase<DataSaveActivityOneVsOne>, DataSaveActivityBase
{
    public const int DuelSeconds = 1_800;

    public DateTime StartDate;

    public string MyPlayerName = string.Empty;

    public int MyFindWordNum;

    public int MyPlayerIcon;

    public string OpPlayerName = string.Empty;

    public int OpFindWordNum;

    public int OpPlayerIcon;

    public int OpAILevel;

    /// <summary>0 undecided, 1 won, 2 lost.</summary>
    public int Result;

    public DateTime LastUpdateTick;

    public int LastUpdateSeconds;

    public DateTime LastCompleteDate;

    /// <summary>The duel starts through the two-argument overload.</summary>
    public void ActivityStart()
    {
    }

    public void ActivityStart(string oppoPlayerName, int oppPlayerIcon)
    {
        var now = ActivityEnv.Now;
        StartDate = now;
        LastUpdateTick = now;
        MyPlayerName = "You";
        OpPlayerName = oppoPlayerName;
        MyFindWordNum = 0;
        MyPlayerIcon = 1;
        OpFindWordNum = 0;
        OpPlayerIcon = oppPlayerIcon;
        var r = ActivityEnv.Random.NextDouble();
        OpAILevel = r < 0.28 ? 1 : r < 0.73 ? 2 : r < 0.93 ? 3 : 4;
        Result = 0;
        Save();
    }

    public bool IsComplete() => Result > 0;

    /// <summary>Seconds left of the duel; negative once it is over.</summary>
    public double GetRemainSeconds() => DuelSeconds - (ActivityEnv.Now - StartDate).TotalSeconds;
}
