namespace Quillmaze.Core;

/// <summary>What the four booster tutorials share: shown on their unlock level, passed unseen once the
/// player is beyond it. The overlay with the button highlight comes with the in-game screen.</summary>
public abstract class GuideBoosterBase : GuideBase
{
    public abstract int ItemID { get; }

    protected abstract int Level { get; }

    // shown through the in-game overlay, which is not in the game yet: until then the step waits unseen
    public override bool CheckAppear() => false;

    public override bool CanForceComplete() => NextLevel > 0 && Level < NextLevel;

    public override void Enter()
    {
        base.Enter();
        Step = 0;
    }

    public override bool CheckComplete() => Step > 2;
}
