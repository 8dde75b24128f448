/*
 * Reads a wav file at the fixed offsets of the plain 44-byte header and fails the calling test
 * through asserts when the layout differs.
 */
using System.Buffers.Binary;

namespace ContentTool.Tests.Sounds;

/// <summary>A strict little reader for the 16-bit PCM files the tool writes.</summary>
internal sealed record WavFile(int Format, int Channels, int Rate, int Bits, double[] Samples)
{
    /// <summary>
    /// Samples counts all channels together, so 44100 samples at 22050 Hz in stereo last one
    /// second.
    /// </summary>
    public double Seconds => (double)Samples.Length / Rate / Channels;

    /// <summary>One channel's samples (0 left, 1 right) of an interleaved file.</summary>
    public double[] Channel(int index) => Samples.Where((_, i) => i % Channels == index).ToArray();

    public static WavFile Read(byte[] bytes)
    {
        var span = bytes.AsSpan();
        Assert.True(span[..4].SequenceEqual("RIFF"u8) && span[8..12].SequenceEqual("WAVE"u8), "not a RIFF/WAVE file");
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.True(span[12..16].SequenceEqual("fmt "u8));
        var format = BinaryPrimitives.ReadInt16LittleEndian(span[20..]);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(span[34..]);
        // Chunks are not searched for: data must follow the 16-byte fmt body directly, so an extra
        // chunk between them fails here.
        Assert.True(span[36..40].SequenceEqual("data"u8));
        var length = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.Equal(bytes.Length - 44, length);
        var samples = new double[length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // Maps -32768 to -1 and 32767 to just under 1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]) / 32768.0;
        }

        return new WavFile(format, channels, rate, bits, samples);
    }
}
