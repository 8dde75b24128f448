namespace Quillmaze.Platform.Time;

/// <summary>The game's random numbers; injectable so tests can fix the draws.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [0, <paramref name="maxExclusive"/>).</summary>
    int Next(int maxExclusive);

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int Next(int minInclusive, int maxExclusive);

    /// <summary>A uniform number in [0, 1).</summary>
    double NextDouble();
}
