/*
 * Compares the project's own Sha256 with known digests and with the platform's SHA-256. Inputs are
 * short texts, generated bytes of chosen lengths and the shipped table files. Hash takes the whole
 * input as one array, so the length decides how its last blocks are padded.
 */
using cfg;

namespace Quillmaze.Config.Tests;

public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Known_digests(string text, string hex) =>
        Assert.Equal(hex, Convert.ToHexStringLower(Sha256.Hash(System.Text.Encoding.ASCII.GetBytes(text))));

    // Lengths around the padding's edges (55/56 bytes fit one last block or spill into a second, 64 is a
    // whole block with an empty tail), several blocks, and bytes of every value.
    [Theory]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(1000)]
    [InlineData(70_001)]
    public void Matches_the_system_hash(int length)
    {
        // 119 and 120 are 55 and 56 plus one whole block, so the same padding edge is met after a
        // block has already been processed.
        var bytes = new byte[length];
        // Seeding with the length gives the same bytes on each run, so a failure can be repeated.
        new Random(length).NextBytes(bytes);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(bytes), Sha256.Hash(bytes));
    }

    [Fact]
    public void Matches_the_system_hash_on_every_shipped_table()
    {
        var folder = Path.Combine(ShippedTablesTests.RepoRoot(), "Assets", "BundleAssets", "Data", "DataTables", "Bytes");
        var files = Directory.GetFiles(folder, "*.bytes");
        // Without this, an empty folder would let the loop pass without comparing anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(bytes), Sha256.Hash(bytes));
        }
    }
}
