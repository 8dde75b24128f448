using System.Globalization;

namespace Quillmaze.Rules.Analysis;

/// <summary>A grid position: x the column, y the row.</summary>
public readonly record struct Coord(int x, int y)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", x, y);
}
