/*
 * Parses a text catalogue into BlockShape objects on the first read of Shapes and returns that
 * same list afterwards, so callers share the shapes and their cell arrays.
 */
namespace Quillmaze.Rules.Generation;

/// <summary>The 27 block shapes the generator places, built once.</summary>
public static class BlockShapes
{
    private static readonly string[] Catalogue =
    {
        "1", "1/1", "11", "1/1/1", "111", "11/11", "11/10", "11/01", "01/11", "10/11",
        "111/100", "111/001", "100/111", "001/111", "111/010", "010/111", "10/11/10", "01/11/01",
        "11/10/10", "11/01/01", "10/10/11", "01/01/11", "011/110", "110/011", "10/11/01", "01/11/10",
        "010/111/010",
    };

    private static readonly Lazy<IReadOnlyList<BlockShape>> All = new(() => Catalogue.Select(Parse).ToList());

    public static IReadOnlyList<BlockShape> Shapes => All.Value;

    /// <summary>A shape from rows of 0/1 separated by "/", top row first.</summary>
    public static BlockShape Parse(string rows)
    {
        var lines = rows.Split('/');
        // The first row fixes the width: a longer later row would index past the array and throw,
        // a shorter one leaves zeros. "11/10" becomes a 2x2 array with only [1, 1] empty.
        var cells = new int[lines.Length, lines[0].Length];
        for (var i = 0; i < lines.Length; i++)
        {
            for (var j = 0; j < lines[i].Length; j++)
            {
                cells[i, j] = lines[i][j] == '1' ? 1 : 0;
            }
        }

        return new BlockShape(cells);
    }
}
