namespace ZuFramework;

/// <summary>Crops a character grid (first index row, second column) to the rows and columns that hold
/// anything but '#'.</summary>
public static class MatrixCropper
{
    private const char Empty = '#';

    public static bool IsRowAllZero(char[,] matrix, int row)
    {
        for (var c = 0; c < matrix.GetLength(1); c++)
        {
            if (matrix[row, c] != Empty)
            {
                return false;
            }
        }

        return true;
    }

    public static bool IsColumnAllZero(char[,] matrix, int col)
    {
        for (var r = 0; r < matrix.GetLength(0); r++)
        {
            if (matrix[r, col] != Empty)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The cropped grid with the rows removed at the top and the columns removed at the left;
    /// (null, 0, 0) when nothing but '#' is there.</summary>
    public static (char[,]? Matrix, int Top, int Left) CropMatrix(char[,] matrix)
    {
        int rows = matrix.GetLength(0), cols = matrix.GetLength(1);
        var top = 0;
        while (top < rows && IsRowAllZero(matrix, top))
        {
            top++;
        }

        var bottom = rows;
        while (bottom > top && IsRowAllZero(matrix, bottom - 1))
        {
            bottom--;
        }

        var left = 0;
        while (left < cols && IsColumnAllZero(matrix, left))
        {
            left++;
        }

        var right = cols;
        while (right > left && IsColumnAllZero(matrix, right - 1))
        {
            right--;
        }

        if (top >= bottom || left >= right)
        {
            return (null, 0, 0);
        }

        var cropped = new char[bottom - top, right - left];
        for (var i = 0; i < bottom - top; i++)
        {
            for (var j = 0; j < right - left; j++)
            {
                cropped[i, j] = matrix[top + i, left + j];
            }
        }

        return (cropped, top, left);
    }
}
