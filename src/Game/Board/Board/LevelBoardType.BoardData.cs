using Quillmaze.Core;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    /// <summary>Counters of one attempt; a new record at every build, so retries start from zero. Event
    /// tracking reads them at the level's end.</summary>
    public class BoardData : ILevelAttemptCounters
    {
        public int Milliseconds { get; set; }

        public int TimePauseMilliseconds { get; set; }

        public int ExtraTotalMilliseconds { get; set; }

        public int moveBlockCount { get; set; }

        /// <summary>Nothing counts retries into it.</summary>
        public int retryCount { get; set; }

        /// <summary>Coins the in-game dialogs spent during the attempt.</summary>
        public int useCoin { get; set; }

        public int useTime { get; set; }

        public int useRocket { get; set; }

        public int useHammer { get; set; }

        public int useMagic { get; set; }

        /// <summary>Hearts the in-game dialogs spent during the attempt.</summary>
        public int useHeart { get; set; }
    }
}
