using System.Collections;

namespace Quillmaze.Platform.Tweens;

/// <summary>A routine step that ends when its tween completes or dies; it does not wait a frame when that has
/// already happened.</summary>
internal sealed class TweenCompletionWait(Tween tween) : IEnumerator
{
    public object? Current => null;

    public bool MoveNext() => tween.IsAlive && !tween.IsComplete;

    public void Reset()
    {
    }
}
