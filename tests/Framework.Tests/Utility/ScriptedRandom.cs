using Quillmaze.Platform.Time;

namespace ZuFramework.Tests.Utility;

/// <summary>Answers the given draws in turn and records the bounds asked for.</summary>
public sealed class ScriptedRandom(params int[] draws) : IRandomSource
{
    private int next;

    public List<int> Bounds { get; } = [];

    public int Next(int maxExclusive)
    {
        Bounds.Add(maxExclusive);
        return draws[next++ % draws.Length];
    }

    public int Next(int minInclusive, int maxExclusive) => minInclusive + Next(maxExclusive - minInclusive);

    public double NextDouble() => 0;
}
