/*
 * Checks the conversion between hex colour text and Vector4 channels from 0 to 1, in both
 * directions. Parsing failures are observed through the platform log, which a test subscribes to
 * only while it makes the call.
 */
using System.Numerics;
using Quillmaze.Platform.Logging;

namespace ZuFramework.Tests.Utility;

public class ColorHexTests
{
    /// <summary>
    /// Seven or nine characters count as six: "a758f6f" drops its last digit and alpha stays 255.
    /// </summary>
    [Theory]
    [InlineData("00abff", 0, 171, 255, 255)]
    [InlineData("75ce36", 0x75, 0xce, 0x36, 255)]
    [InlineData("FCA00080", 0xfc, 0xa0, 0x00, 0x80)]
    [InlineData("a758f6f", 0xa7, 0x58, 0xf6, 255)]
    [InlineData("ff68a5000", 0xff, 0x68, 0xa5, 255)]
    public void HexToColor_reads_rgb_pairs_and_alpha_only_from_an_eight_character_text(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(new Vector4(r / 255f, g / 255f, b / 255f, a / 255f), ZuFramework.Utility.HexToColor(hex));
    }

    [Theory]
    [InlineData("#00abff")]
    [InlineData("00ab")]
    [InlineData("zzzzzz")]
    [InlineData("00abffzz")]
    public void HexToColor_of_a_text_that_is_not_a_colour_logs_and_gives_white(string hex)
    {
        var errors = new List<string>();
        void Capture(LogLevel level, string line)
        {
            // Matching the quoted input keeps unrelated log lines out of the count that
            // Assert.Single checks.
            if (level == LogLevel.Error && line.Contains('"' + hex + '"', StringComparison.Ordinal))
            {
                errors.Add(line);
            }
        }

        PlatformLog.Current.LineWritten += Capture;
        try
        {
            Assert.Equal(Vector4.One, ZuFramework.Utility.HexToColor(hex));
        }
        finally
        {
            PlatformLog.Current.LineWritten -= Capture;
        }

        Assert.Single(errors);
    }

    /// <summary>
    /// Channels are rounded to the nearest byte: 0.5 * 255 = 127.5 gives 80 and 0.25 * 255 = 63.75
    /// gives 40. Values of -0.2 and 1.3 are clamped to 00 and FF.
    /// </summary>
    [Theory]
    [InlineData(0f, 171f / 255f, 1f, 1f, "00ABFFFF")]
    [InlineData(0.5f, 0.25f, 0.75f, 0f, "8040BF00")]
    [InlineData(-0.2f, 1.3f, 0f, 1f, "00FF00FF")]
    public void ColorToHex_writes_eight_upper_case_digits_with_channels_kept_in_range(float r, float g, float b, float a, string expected)
    {
        Assert.Equal(expected, ZuFramework.Utility.ColorToHex(new Vector4(r, g, b, a)));
    }

    [Fact]
    public void ColorToHex_undoes_HexToColor()
    {
        Assert.Equal("A758F6C8", ZuFramework.Utility.ColorToHex(ZuFramework.Utility.HexToColor("a758f6c8")));
    }
}
