/*
 * Checks how LevelPackIndex maps a main level number to a shipped file and reads the shipped count
 * from the index text.
 */
using Quillmaze.Rules.Level;

namespace Quillmaze.Rules.Tests.Level;

public class LevelPackIndexTests
{
    /// <summary>
    /// With 300 shipped, levels past the end cycle through 201 to 300: 301 gives 201, 400 gives
    /// 300, 401 gives 201. A pack of 60 cycles whole, and a count of 0 or less leaves the number
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 1)]
    [InlineData(300, 300, 300)]
    [InlineData(301, 300, 201)]
    [InlineData(400, 300, 300)]
    [InlineData(401, 300, 201)]
    [InlineData(1000, 300, 300)]
    [InlineData(61, 60, 1)]
    [InlineData(121, 60, 1)]
    [InlineData(7, 0, 7)]
    [InlineData(900, -1, 900)]
    public void A_level_past_the_pack_plays_one_of_its_last_hundred(int level, int shipped, int file)
        => Assert.Equal(file, LevelPackIndex.ResolveMainLevelFile(level, shipped));

    /// <summary>
    /// Unreadable text gives 0, the count that turns cycling off above.
    /// </summary>
    [Theory]
    [InlineData("{\"Normal\":300,\"Daily\":366}", 300)]
    [InlineData("{\"Daily\":366}", 0)]
    [InlineData("{\"Normal\":\"x\"}", 0)]
    [InlineData("not json", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void The_index_gives_the_shipped_count_or_zero(string? text, int count)
        => Assert.Equal(count, LevelPackIndex.ReadShippedMainLevels(text));
}
