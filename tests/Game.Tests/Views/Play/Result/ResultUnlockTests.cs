using cfg;
using Quillmaze.Game.Tests.Core.Activity;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Views.Play.Result;

public sealed class ResultUnlockTests
{
    /// <summary>At level 6 the freeze booster, then a mechanic; at level 8 a row of another type, then the rocket.</summary>
    private static readonly TableMechanics Rows = new(new CfgByteReader(new CfgRows()
        .Row(10001, 6, string.Empty, 1, string.Empty, string.Empty, string.Empty)
        .Row(3, 6, string.Empty, 0, string.Empty, string.Empty, string.Empty)
        .Row(7, 8, string.Empty, 2, string.Empty, string.Empty, string.Empty)
        .Row(10002, 8, string.Empty, 1, string.Empty, string.Empty, string.Empty)
        .ToBytes()));

    [Theory]
    [InlineData(5, GameMode.Level, 0, 10001)]
    [InlineData(5, GameMode.Level, 2, 10001)] // mode C keeps the freeze
    [InlineData(5, GameMode.Level, 1, 3)] // mode B has no freeze: the next row at that level
    [InlineData(7, GameMode.Level, 0, 10002)] // other types are passed over
    [InlineData(7, GameMode.Daily, 0, 0)]
    [InlineData(8, GameMode.Level, 0, 0)]
    public void The_first_row_opening_at_the_next_level_is_introduced(int won, GameMode mode, int abMode, int expected)
    {
        var row = UIResult.FindUnlock(new ResultParams { Level = won, Mode = mode }, Rows.DataList, abMode);

        Assert.Equal(expected, row?.ID ?? 0);
    }
}
