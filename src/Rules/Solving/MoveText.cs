using System.Globalization;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Solving;

/// <summary>The short text of a move used in level manifests: the block number and C (leave), U, D, L or R, as "3U".</summary>
public static class MoveText
{
    private const string Letters = "CUDLR";

    public static string Format(MoveData move)
        => move.BlockNumber.ToString(CultureInfo.InvariantCulture) + Letters[(int)move.Type];

    public static string Format(IEnumerable<MoveData> moves) => string.Join(" ", moves.Select(Format));

    /// <summary>Reads one move; throws <see cref="FormatException"/> for text that is not one.</summary>
    public static MoveData Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var letter = text.Length > 1 ? Letters.IndexOf(text[^1], StringComparison.Ordinal) : -1;
        if (letter < 0 || !int.TryParse(text.AsSpan(0, text.Length - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            throw new FormatException("not a move: \"" + text + "\"");
        }

        return new MoveData { BlockNumber = number, Type = (LevelRuntimeData.EMoveDirection)letter, Score = letter == 0 ? 100 : 0 };
    }

    /// <summary>Reads moves separated by spaces.</summary>
    public static List<MoveData> ParseAll(string text)
        => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();
}
