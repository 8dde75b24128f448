namespace Quillmaze.Board;

public enum GameMode
{
    Level = 0,
    Daily = 1,
}
