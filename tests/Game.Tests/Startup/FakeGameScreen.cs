using Quillmaze.Core;
using ZuFramework;

namespace Quillmaze.Game.Tests.Startup;

/// <summary>An in-game screen as the quit hook sees it: published as the root's game screen, with a
/// board root whose current board counts the attempt.</summary>
public sealed class FakeGameScreen : UIView
{
    public FakeBoardRoot Board = new();

    public sealed class FakeBoardRoot
    {
        public ILevelAttemptCounters? CurrBoard { get; set; } = new Counters();
    }

    public sealed class Counters : ILevelAttemptCounters
    {
        public int Milliseconds => 12_500;

        public int moveBlockCount => 4;

        public int retryCount => 0;

        public int useCoin => 0;

        public int useRocket => 0;

        public int useTime => 0;

        public int useMagic => 0;

        public int useHeart => 0;

        public int useHammer => 0;
    }
}
