namespace Quillmaze.Core;

/// <summary>The tutorial of booster 10004 on the level where it unlocks.</summary>
public class GuideBoosterMagic : GuideBoosterBase
{
    /// <summary>The main level the tutorial shows on; the definitions step sets it from the mechanics table.</summary>
    public static int UnlockLevel = 4;

    public override int ItemID => 10004;

    protected override int Level => UnlockLevel;
}
