using Quillmaze.Platform.Tweens;

namespace Quillmaze.Board;

/// <summary>The timed effects of one attempt (leave movements, swallows, explosions, delayed calls).
/// A rebuild kills them all, and a callback that still arrives checks <see cref="IsCurrent"/>.</summary>
public sealed class AttemptEffects
{
    private readonly List<Tween> tweens = [];

    /// <summary>Number of the attempt; grows at every build.</summary>
    public int Attempt { get; private set; }

    /// <summary>Effects still running.</summary>
    public int LiveCount
    {
        get
        {
            Prune();
            return tweens.Count;
        }
    }

    public bool IsCurrent(int attempt) => attempt == Attempt;

    /// <summary>Keeps a tween (or sequence) so the next rebuild can kill it.</summary>
    public T Own<T>(T tween)
        where T : ITweenHandle
    {
        if (tweens.Count > 32)
        {
            Prune();
        }

        tweens.Add(tween.Handle);
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> of game time unless the
    /// attempt has changed by then.</summary>
    public Tween After(TweenRunner runner, float seconds, Action callback)
    {
        var attempt = Attempt;
        return Own(runner.DelayedCall(seconds, () =>
        {
            if (IsCurrent(attempt))
            {
                callback();
            }
        }));
    }

    /// <summary>Kills every effect of the attempt and starts the next one.</summary>
    public void NextAttempt()
    {
        Attempt++;
        foreach (var t in tweens)
        {
            if (t.IsAlive)
            {
                t.Kill();
            }
        }

        tweens.Clear();
    }

    private void Prune() => tweens.RemoveAll(static t => !t.IsAlive);
}
