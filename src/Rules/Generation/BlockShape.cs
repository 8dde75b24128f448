namespace Quillmaze.Rules.Generation;

/// <summary>One shape of the block catalogue: its cells (1 filled), size, filled-cell count and cell text.
/// Generated blocks take <see cref="Array"/> itself, so it is never changed in place.</summary>
public sealed class BlockShape
{
    public BlockShape(int[,] array)
    {
        Array = array;
        Calc();
    }

    public int[,] Array { get; }

    public int R { get; private set; }

    public int C { get; private set; }

    public int Num { get; private set; }

    /// <summary>One character per cell, row by row: "1" for a value of 1 or more, "0" otherwise.</summary>
    public string Board { get; private set; } = string.Empty;

    public void Calc()
    {
        R = Array.GetLength(0);
        C = Array.GetLength(1);
        var text = new char[R * C];
        Num = 0;
        for (var i = 0; i < R; i++)
        {
            for (var j = 0; j < C; j++)
            {
                var filled = Array[i, j] >= 1;
                text[(i * C) + j] = filled ? '1' : '0';
                if (filled)
                {
                    Num++;
                }
            }
        }

        Board = new string(text);
    }
}
