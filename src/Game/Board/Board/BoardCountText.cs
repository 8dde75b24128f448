using System.Globalization;

namespace Quillmaze.Board;

/// <summary>Counts the board shows every frame (bomb seconds, ice and gate counts): the small ones come from
/// a table, so a changing count makes no new string.</summary>
internal static class BoardCountText
{
    private static readonly string[] Counts = Enumerable.Range(0, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int n) => n >= 0 && n < Counts.Length ? Counts[n] : n.ToString(CultureInfo.InvariantCulture);
}
