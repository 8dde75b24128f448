using System.Text;

namespace Quillmaze.Rules.Analysis;

/// <summary>An enclosed obstacle region with its bounding box cut out of the analysed grid.</summary>
public struct Region
{
    /// <summary>Least column.</summary>
    public int x;

    /// <summary>Least row.</summary>
    public int y;

    /// <summary>[r, c]: the box cut out of the analysed grid (it may hold cells of other areas).</summary>
    public int[,] array;

    public int r;

    public int c;

    /// <summary>One character per box cell row by row: "1" above 0, else "0".</summary>
    public string hash;

    /// <summary>The region's own cells.</summary>
    public List<Coord> coords;

    public void Calc()
    {
        var sb = new StringBuilder(r * c);
        for (var i = 0; i < r; i++)
        {
            for (var j = 0; j < c; j++)
            {
                sb.Append(array[i, j] > 0 ? '1' : '0');
            }
        }

        hash = sb.ToString();
    }
}
