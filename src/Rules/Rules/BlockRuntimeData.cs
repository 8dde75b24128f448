using System.Globalization;
using System.Text;
using Quillmaze.Rules.Analysis;

namespace Quillmaze.Rules.Rules;

/// <summary>One block of the rules model: its box on the grid, its cells and its mechanics.</summary>
public class BlockRuntimeData
{
    private static readonly int[,] NoCells = new int[0, 0];
    private int[,] array = NoCells;
    private string? hash;

    /// <summary>The block's key in <see cref="LevelRuntimeData.GameBoard"/>.</summary>
    public int Number { get; set; }

    /// <summary>Left column of the box.</summary>
    public int X { get; set; }

    /// <summary>Top row of the box.</summary>
    public int Y { get; set; }

    /// <summary>Rows of the box.</summary>
    public int R { get; set; }

    /// <summary>Columns of the box.</summary>
    public int C { get; set; }

    /// <summary>[R, C]: 1 for a filled cell, 0 for an empty cell of the box.</summary>
    public int[,] Array
    {
        get => array;
        set
        {
            array = value;
            hash = null;
        }
    }

    /// <summary>Colour layers, outer first.</summary>
    public List<int> ColorTypes { get; set; } = new();

    public LevelRuntimeData.EMoveType MoveType { get; set; }

    public int KeyCount { get; set; }

    public int NeedKeyCount { get; set; }

    public bool Star { get; set; }

    public int IceUnlockNum { get; set; }

    public int BombTime { get; set; }

    public int ScissorColorType { get; set; }

    public List<int> NeedScissorColorTypes { get; set; } = new();

    public int Group { get; set; }

    /// <summary>The outer colour, 0 when no layer is left.</summary>
    public int CurrColorType => ColorTypes.Count > 0 ? ColorTypes[0] : 0;

    /// <summary>Ropes still tied.</summary>
    public int NeedScissorColorTypeCount
    {
        get
        {
            var count = 0;
            foreach (var colour in NeedScissorColorTypes)
            {
                if (colour > 0)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The cell values as digits row by row ("1011" for an L in a 2 × 2 box); kept after first use.</summary>
    public string Hash => hash ??= BuildHash(array);

    /// <summary>False while the block is frozen, chained or tied by a rope.</summary>
    public bool CanMove()
    {
        if (IceUnlockNum > 0 || NeedKeyCount > 0)
        {
            return false;
        }

        foreach (var colour in NeedScissorColorTypes)
        {
            if (colour > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The open sides of cell (row i, column j) of the block's cells, or null when that cell is empty.</summary>
    public HashSet<WallOutlineDetector.Direction>? GetWalls(int i, int j) => WallOutlineDetector.GetWallInfoForOnes(array, i, j);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "Block {0} at ({1},{2}) {3}x{4} {5}", Number, X, Y, R, C, Hash);

    /// <summary>A deep copy with every member; the cached cell text is left to be built again.</summary>
    internal BlockRuntimeData Copy() => new()
    {
        Number = Number,
        X = X,
        Y = Y,
        R = R,
        C = C,
        array = (int[,])array.Clone(),
        ColorTypes = new List<int>(ColorTypes),
        MoveType = MoveType,
        KeyCount = KeyCount,
        NeedKeyCount = NeedKeyCount,
        Star = Star,
        IceUnlockNum = IceUnlockNum,
        BombTime = BombTime,
        ScissorColorType = ScissorColorType,
        NeedScissorColorTypes = new List<int>(NeedScissorColorTypes),
        Group = Group,
    };

    private static string BuildHash(int[,] cells)
    {
        var rows = cells.GetLength(0);
        var cols = cells.GetLength(1);
        var sb = new StringBuilder(rows * cols);
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++)
            {
                sb.Append(cells[i, j].ToString(CultureInfo.InvariantCulture));
            }
        }

        return sb.ToString();
    }
}
