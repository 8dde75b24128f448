using System.Text;

namespace Quillmaze.Platform.Rendering;

/// <summary>Names of generated shapes: "Shape_{rows}_{columns}_{cell digits}", the cell digits being "1" for a
/// filled cell and "0" for an empty one, row by row from the top.</summary>
public static class ShapeKeys
{
    public static string ShapeKey(int rows, int columns, string hash) => $"Shape_{rows}_{columns}_{hash}";

    public static string ShapeKey(bool[,] cells) => ShapeKey(cells.GetLength(0), cells.GetLength(1), CellDigits(cells));

    public static string CellDigits(bool[,] cells)
    {
        var sb = new StringBuilder(cells.Length);
        for (var r = 0; r < cells.GetLength(0); r++)
        {
            for (var c = 0; c < cells.GetLength(1); c++)
            {
                sb.Append(cells[r, c] ? '1' : '0');
            }
        }

        return sb.ToString();
    }

    /// <summary>The pattern of a digit string ("1" filled, anything else empty) of the given size.</summary>
    public static bool[,] Parse(int rows, int columns, string digits)
    {
        if (digits.Length != rows * columns)
        {
            throw new ArgumentException($"Expected {rows * columns} cell digits, got {digits.Length}.", nameof(digits));
        }

        var cells = new bool[rows, columns];
        for (var i = 0; i < digits.Length; i++)
        {
            cells[i / columns, i % columns] = digits[i] == '1';
        }

        return cells;
    }
}
