using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tweens;

/// <summary>Reads the world's random source at each draw, so a test that swaps it also fixes the shakes.</summary>
internal sealed class GameTimeRandom(GameTime time) : IRandomSource
{
    public int Next(int maxExclusive) => time.Random.Next(maxExclusive);

    public int Next(int minInclusive, int maxExclusive) => time.Random.Next(minInclusive, maxExclusive);

    public double NextDouble() => time.Random.NextDouble();
}
