namespace Quillmaze.Core;

/// <summary>The tutorial of booster 10001 on the level where it unlocks.</summary>
public class GuideBoosterTime : GuideBoosterBase
{
    /// <summary>The main level the tutorial shows on; the definitions step sets it from the mechanics table.</summary>
    public static int UnlockLevel = 1;

    public override int ItemID => 10001;

    protected override int Level => UnlockLevel;

    // mode B has no timer and so no freeze button: the step passes unseen
    public override bool CanForceComplete() => GameEntry.Instance?.aBTestMode == ABTestMode.B || base.CanForceComplete();
}
