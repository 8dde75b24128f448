namespace Quillmaze.Board;

public partial class LevelBoardType
{
    /// <summary>Counters of one attempt; a new record at every build, so retries start from zero.</summary>
    public class BoardData
    {
        public int Milliseconds;
        public int TimePauseMilliseconds;
        public int ExtraTotalMilliseconds;
        public int moveBlockCount;
        public int useTime;
        public int useRocket;
        public int useHammer;
        public int useMagic;
    }
}
