using Quillmaze.Platform.Hosting;

namespace Quillmaze.Core;

/// <summary>The tutorial of booster 10004 on the level where it unlocks.</summary>
public class GuideBoosterMagic : GuideBoosterBase
{
    /// <summary>The main level the tutorial shows on; the definitions step sets it from the mechanics table.</summary>
    public static int UnlockLevel
    {
        get => HostState.Current.UnlockLevel;
        set => HostState.Current.UnlockLevel = value;
    }

    public override int ItemID => 10004;

    protected override int Level => UnlockLevel;

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public int UnlockLevel = 4;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
