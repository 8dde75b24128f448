namespace Quillmaze.Core;

/// <summary>The board's counters of one attempt, as event tracking reads them at the level's end.</summary>
public interface ILevelAttemptCounters
{
    /// <summary>Play time counted so far.</summary>
    int Milliseconds { get; }

    int moveBlockCount { get; }

    int retryCount { get; }

    int useCoin { get; }

    int useRocket { get; }

    int useTime { get; }

    int useMagic { get; }

    int useHeart { get; }

    int useHammer { get; }
}
