/*
 * Supplies level attempt counters as plain values, all defaulting to zero so a test names only
 * what matters.
 */
using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core.Tracking;

public sealed record Attempt(
    int Milliseconds = 0,
    int moveBlockCount = 0,
    int retryCount = 0,
    int useCoin = 0,
    int useRocket = 0,
    int useTime = 0,
    int useMagic = 0,
    int useHeart = 0,
    int useHammer = 0) : ILevelAttemptCounters;
