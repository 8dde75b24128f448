/*
 * Tests whether a tween's target still lives, through its interface or a stored delegate; both
 * need a non-null Target.
 */
namespace Quillmaze.Platform.Tweens;

internal static class TweenTargetChecks
{
    internal static readonly Func<TweenCore, bool> Interface = static c => ((ITweenTarget)c.Target!).IsTweenTargetAlive;

    internal static readonly Func<TweenCore, bool> Delegate = static c => c.TargetAlive!(c.Target!);
}
