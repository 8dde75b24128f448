using System.Numerics;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.Tests.Tweens;

/// <summary>A runner whose errors are collected, and a few values to move.</summary>
internal sealed class TweenFixture
{
    public TweenFixture()
    {
        Runner = new TweenRunner { LogError = Errors.Add, Random = new SystemRandomSource(7) };
    }

    public TweenRunner Runner { get; }

    public List<string> Errors { get; } = [];

    public float X { get; set; }

    public Vector3 P { get; set; }

    public Tween MoveX(float to, float duration) => Runner.To(() => X, v => X = v, to, duration);

    public Tween MoveP(Vector3 to, float duration) => Runner.To(() => P, v => P = v, to, duration);

    /// <summary>Runs <paramref name="seconds"/> of frames of <paramref name="step"/> seconds.</summary>
    public void Run(float seconds, float step = 0.05f)
    {
        var frames = (int)Math.Round(seconds / step);
        for (var i = 0; i < frames; i++)
        {
            Runner.Update(step);
        }
    }
}
