using Quillmaze.Platform.Hosting;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>
/// Holds one runtime per activity table row and, each frame, turns each activity's opening test into
/// the events "ActivityOpen" and "ActivityShut". It also gives the running duel its point when a main
/// level is won.
/// </summary>
/// <remarks>Until <see cref="LoadDataAsync"/> has run the list is empty and the frame step does nothing.
/// Main thread only.</remarks>
public class ActivityComponent : BaseFrameworkComponent
{
    public List<ActivityRuntimeData> activityRuntimeDatas = [];

    private int? lastSavedLevel;

    /// <summary>What the activities ask of the game; null means no game is loaded (every activity shut).</summary>
    public static IActivityHost? Host
    {
        get => HostState.Current.Host;
        set => HostState.Current.Host = value;
    }

    public ActivityRuntimeCompetition? Competition { get; private set; }

    public ActivityRuntimeGuaJi? Guaji { get; private set; }

    public ActivityRuntimeSpecialProp? SpecialProp { get; private set; }

    public ActivityRuntimeTowerVideo? TowerVideo { get; private set; }

    public ActivityRuntimeOneVsOne? OneVsOne { get; private set; }

    /// <summary>A random name of 4 to 6 letters, the first in upper case.</summary>
    public static string GetRandomName()
    {
        var random = ActivityEnv.Random;
        var length = random.Next(4, 7);
        var letters = new char[length];
        for (var i = 0; i < length; i++)
        {
            letters[i] = (char)('a' + random.Next(26));
        }

        letters[0] = char.ToUpperInvariant(letters[0]);
        return new string(letters);
    }

    /// <summary>Builds every runtime in the first step, then waits one frame.</summary>
    public IEnumerator<object?> LoadDataAsync()
    {
        BuildRuntimes();
        yield return null;
    }

    public bool IsActivityOpen(ActivityRuntimeData runtime) => runtime.IsActivityOpen();

    /// <summary>Creates, reads and registers one runtime per row of the activity table, in file order.</summary>
    internal void BuildRuntimes()
    {
        activityRuntimeDatas.Clear();
        Competition = null;
        Guaji = null;
        SpecialProp = null;
        TowerVideo = null;
        OneVsOne = null;
        var rows = ActivityEnv.Tables?.TableActivity.DataList ?? [];
        foreach (var row in rows)
        {
            ActivityRuntimeData? runtime = (ActivityType)row.ID switch
            {
                ActivityType.Competition => Competition = new ActivityRuntimeCompetition(),
                ActivityType.GuaJi => Guaji = new ActivityRuntimeGuaJi(),
                ActivityType.SpecialProp => SpecialProp = new ActivityRuntimeSpecialProp(),
                ActivityType.TowerVideo => TowerVideo = new ActivityRuntimeTowerVideo(),
                ActivityType.OneVsOne => OneVsOne = new ActivityRuntimeOneVsOne(),
                _ => null,
            };
            if (runtime is null)
            {
                LogUtils.LogError("Activity row " + row.ID + " names no activity kind; left out");
                continue;
            }

            runtime.Init();
            runtime.DB = row;
            runtime.Type = (ActivityType)row.ID;
            runtime.BuildTimePeriods();
            activityRuntimeDatas.Add(runtime);
        }

        GameEntry.Instance?.ServiceHooks.TowerVideo = TowerVideo;

        // Levels count for the duel from here on, not the ones already passed.
        lastSavedLevel = Host?.SavedLevel;
    }

    /// <summary>The per-frame step: the open/shut state machine, the end of a race, then the duel point
    /// for a won level.</summary>
    internal void Step()
    {
        foreach (var runtime in activityRuntimeDatas)
        {
            StepState(runtime);
        }

        // A race that ran out of time keeps the player where the clock found them.
        if (Competition?.Data is { } race && race.FreezeIfComplete())
        {
            race.Save();
        }

        var level = Host?.SavedLevel;
        if (level is { } now && lastSavedLevel is { } before && now > before)
        {
            OneVsOne?.PassLevel();
        }

        lastSavedLevel = level;
    }

    protected override void OnUpdate() => Step();

    private static void StepState(ActivityRuntimeData runtime)
    {
        var open = runtime.IsActivityOpen();
        switch (runtime.State)
        {
            case ActivityState.Shut when open:
                runtime.State = ActivityState.Open;
                EventComponent.Notify(EventID.ActivityOpen, runtime);
                break;
            case ActivityState.Open when !open:
                var hasRun = runtime.IsActivityState() != ActivityRuntimeState.None;
                var keepsEntity = hasRun && runtime is not ActivityRuntimeSpecialProp and not ActivityRuntimeTowerVideo;
                runtime.State = keepsEntity ? ActivityState.ShutButHasEntity : ActivityState.Shut;
                EventComponent.Notify(EventID.ActivityShut, runtime);
                break;
            case ActivityState.ShutButHasEntity when !open:
                if (runtime.IsActivityState() == ActivityRuntimeState.None)
                {
                    runtime.State = ActivityState.Shut;
                }

                EventComponent.Notify(EventID.ActivityShut, runtime);
                break;
        }
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public IActivityHost? Host;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
