/*
 * Keeps the weekly ladder record and exposes its floor and progress through ITowerVideoProgress.
 * The setters change memory only; SaveProgress writes the record. ActivityStart stamps the current
 * week, and that stamp decides both the state and whether Init keeps the ladder.
 */
namespace Quillmaze.Core;

/// <summary>The video tower; climbing and claims are the save game's, through
/// <see cref="ITowerVideoProgress"/>.</summary>
public sealed class ActivityRuntimeTowerVideo : ActivityRuntimeData, ITowerVideoProgress
{
    public DataSaveActivityTowerVideo Data = new();

    public override bool IsActivityOpen() => IsOpenByLevel();

    public override ActivityRuntimeState IsActivityState()
    {
        if (!IsActivityOpen())
        {
            return ActivityRuntimeState.None;
        }

        // ActivityEnd keeps the week stamp, so an ended ladder still reads Running; Complete is
        // not used here.
        return Data is not null && Data.ActivityStartID != 0 ? ActivityRuntimeState.Running : ActivityRuntimeState.None;
    }

    /// <summary>A ladder of another week gives way to a fresh one.</summary>
    public override void Init()
    {
        Data = DataSaveActivityTowerVideo.Read();
        // A new record has stamp 0, which reads None until ActivityStart.
        if (Data.ActivityStartID != DataSaveActivityTowerVideo.CurrentWeekIndex())
        {
            Data = new DataSaveActivityTowerVideo();
            Data.Save();
        }
    }

    public override void ActivityStart() => Data.ActivityStart();

    public override void ActivityEnd() => Data.ActivityEnd();

    public int ClaimedFloor
    {
        get => Data.ID;
        set => Data.ID = value;
    }

    public int CurrProgress
    {
        get => Data.CurrProgress;
        set => Data.CurrProgress = value;
    }

    public void SaveProgress() => Data.Save();
}
