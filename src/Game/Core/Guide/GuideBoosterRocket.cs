namespace Quillmaze.Core;

/// <summary>The tutorial of booster 10002 on the level where it unlocks.</summary>
public class GuideBoosterRocket : GuideBoosterBase
{
    /// <summary>The main level the tutorial shows on; the definitions step sets it from the mechanics table.</summary>
    public static int UnlockLevel = 2;

    public override int ItemID => 10002;

    protected override int Level => UnlockLevel;
}
