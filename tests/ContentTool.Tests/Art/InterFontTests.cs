/*
 * Checks that each listed font file is in the build output, is larger than 100,000 bytes and
 * starts with 00 01 00 00, the version tag of a font with TrueType outlines.
 */
namespace ContentTool.Tests.Art;

public sealed class InterFontTests
{
    [Theory]
    [InlineData("Inter-Regular.ttf")]
    [InlineData("Inter-Medium.ttf")]
    [InlineData("Inter-SemiBold.ttf")]
    [InlineData("Inter-Bold.ttf")]
    public void Build_unpacks_the_inter_faces_into_the_output_as_truetype(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file);
        Assert.True(File.Exists(path), path);
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 100_000, $"{file} is only {bytes.Length} bytes");
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, bytes[..4]);
    }
}
