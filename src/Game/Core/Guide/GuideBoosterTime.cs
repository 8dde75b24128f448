using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Common;

namespace Quillmaze.Core;

/// <summary>The tutorial of booster 10001 on the level where it unlocks.</summary>
public class GuideBoosterTime : GuideBoosterBase
{
    /// <summary>The main level the tutorial shows on; the definitions step sets it from the mechanics table.</summary>
    public static int UnlockLevel
    {
        get => HostState.Current.UnlockLevel;
        set => HostState.Current.UnlockLevel = value;
    }

    public override int ItemID => 10001;

    protected override int Level => UnlockLevel;

    // mode B has no timer and so no freeze button: the step passes unseen
    public override bool CheckAppear() => !IsModeB && base.CheckAppear();

    public override bool CanForceComplete() => IsModeB || base.CanForceComplete();

    private static bool IsModeB => ABModes.IsB(ABModes.Current);

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public int UnlockLevel = 1;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
