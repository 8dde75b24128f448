namespace Quillmaze.Platform.Tweens;

internal static class TweenTargetChecks
{
    internal static readonly Func<object, bool> Interface = static o => ((ITweenTarget)o).IsTweenTargetAlive;
}
