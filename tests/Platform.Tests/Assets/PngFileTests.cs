using System.Buffers.Binary;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.Tests.Assets;

public sealed class PngFileTests
{
    // Checksums of these chunks as every PNG decoder computes them; a wrong checksum makes strict decoders refuse the file.
    [Theory]
    [InlineData(1, 1, 0x1F15C489u)]
    [InlineData(3, 2, 0x9D74661Au)]
    public void Chunks_carry_the_checksum_decoders_expect(int w, int h, uint ihdrCrc)
    {
        var png = PngFile.EncodeSolid(w, h, 1, 2, 3);

        Assert.Equal(ihdrCrc, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(29, 4)));
        Assert.Equal([0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82], png[^12..]);
        Assert.True(PngFile.TryReadSize(png, out var rw, out var rh));
        Assert.Equal((w, h), (rw, rh));
    }
}
