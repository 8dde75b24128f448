namespace Quillmaze.ContentTool.Sounds;

/// <summary>Writes 16-bit PCM WAV, mono or stereo (interleaved samples, left first). The game's loader
/// sniffs the format from the bytes, so the file may carry the ".mp3" name the game asks for.</summary>
internal static class WavWriter
{
    public static byte[] Encode(SampleBuffer buffer) => Encode(buffer.Samples, 1);

    public static byte[] Encode(double[] samples, int channels)
    {
        var dataBytes = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(SampleBuffer.Rate);
        w.Write(SampleBuffer.Rate * 2 * channels);
        w.Write((short)(2 * channels));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            w.Write((short)Math.Round(Math.Clamp(s, -1, 1) * 32767));
        }

        w.Flush();
        return stream.ToArray();
    }
}
