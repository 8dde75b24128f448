namespace Quillmaze.Platform.Time;

/// <summary><see cref="IRandomSource"/> over <see cref="System.Random"/>; seeded when a seed is given.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random random;

    public SystemRandomSource(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    public int Next(int maxExclusive) => random.Next(maxExclusive);

    public int Next(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    public double NextDouble() => random.NextDouble();
}
