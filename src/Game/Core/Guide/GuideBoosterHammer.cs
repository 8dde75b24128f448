namespace Quillmaze.Core;

/// <summary>The tutorial of booster 10003 on the level where it unlocks.</summary>
public class GuideBoosterHammer : GuideBoosterBase
{
    /// <summary>The main level the tutorial shows on; the definitions step sets it from the mechanics table.</summary>
    public static int UnlockLevel = 3;

    public override int ItemID => 10003;

    protected override int Level => UnlockLevel;
}
