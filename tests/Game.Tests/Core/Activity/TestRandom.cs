using Quillmaze.Platform.Time;

namespace Quillmaze.Game.Tests.Core.Activity;

/// <summary>Answers queued draws first (an integer draw as an offset above its lower bound), then seeded
/// draws.</summary>
internal sealed class TestRandom : IRandomSource
{
    private readonly Random seeded = new(7);

    public Queue<int> Offsets { get; } = new();

    public Queue<double> Doubles { get; } = new();

    public int Next(int maxExclusive) => Offsets.Count > 0 ? Offsets.Dequeue() : seeded.Next(maxExclusive);

    public int Next(int minInclusive, int maxExclusive)
        => Offsets.Count > 0 ? minInclusive + Offsets.Dequeue() : seeded.Next(minInclusive, maxExclusive);

    public double NextDouble() => Doubles.Count > 0 ? Doubles.Dequeue() : seeded.NextDouble();
}
