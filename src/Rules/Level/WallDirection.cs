namespace Quillmaze.Rules.Level;

/// <summary>A side of a grid cell.</summary>
public enum WallDirection
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}
