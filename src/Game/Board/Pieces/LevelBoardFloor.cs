using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

/// <summary>The floor tile of one cell.</summary>
public class LevelBoardFloor : Component
{
    public int Row;
    public int Column;
}
