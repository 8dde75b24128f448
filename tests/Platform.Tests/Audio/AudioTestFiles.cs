using System.Buffers.Binary;

namespace Quillmaze.Platform.Tests.Audio;

/// <summary>Small hand-built sound files: just enough structure for the header readers.</summary>
internal static class AudioTestFiles
{
    public static byte[] Wav(int sampleRate, int channels, int bitsPerSample, int frames, int? declaredDataBytes = null, bool listChunkFirst = false)
    {
        var blockAlign = channels * bitsPerSample / 8;
        var dataBytes = frames * blockAlign;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        if (listChunkFirst)
        {
            // An odd-sized chunk before the format, padded to even as writers do.
            w.Write("LIST"u8);
            w.Write(5);
            w.Write("INFOx"u8);
            w.Write((byte)0);
        }

        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bitsPerSample);
        w.Write("data"u8);
        w.Write(declaredDataBytes ?? dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        var bytes = stream.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    public static byte[] OggVorbis(int sampleRate, int channels, long lastGranule)
    {
        var ident = new byte[30];
        ident[0] = 1;
        "vorbis"u8.CopyTo(ident.AsSpan(1));
        ident[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(ident.AsSpan(12), sampleRate);
        ident[29] = 1;
        using var stream = new MemoryStream();
        WriteOggPage(stream, 2, 0, ident);
        WriteOggPage(stream, 0, -1, new byte[300]);
        WriteOggPage(stream, 0, lastGranule / 2, new byte[40]);
        WriteOggPage(stream, 4, lastGranule, new byte[40]);
        return stream.ToArray();
    }

    public static byte[] OggOpus()
    {
        using var stream = new MemoryStream();
        var head = new byte[19];
        "OpusHead"u8.CopyTo(head);
        head[9] = 2;
        WriteOggPage(stream, 2, 0, head);
        return stream.ToArray();
    }

    /// <summary>MPEG frames of zeros after their headers. header: the four header bytes.</summary>
    public static byte[] Mp3(byte[] header, int frameBytes, int frames, bool id3 = false, byte[]? junkBetween = null, bool infoFrame = false)
    {
        using var stream = new MemoryStream();
        if (infoFrame)
        {
            // The frame an encoder writes first with the stream's frame count ("Xing", or "Info" for CBR).
            stream.Write(header);
            stream.Write(new byte[32]);
            stream.Write("Xing"u8);
            stream.Write(new byte[frameBytes - 40]);
        }

        if (id3)
        {
            // ID3v2.4 tag with a body of 200 bytes (syncsafe size 0x00 0x00 0x01 0x48).
            stream.Write("ID3"u8);
            stream.Write(new byte[] { 4, 0, 0, 0, 0, 1, 0x48 });
            stream.Write(new byte[200]);
        }

        for (var i = 0; i < frames; i++)
        {
            stream.Write(header);
            stream.Write(new byte[frameBytes - 4]);
            if (junkBetween != null && i == 0)
            {
                stream.Write(junkBetween);
            }
        }

        return stream.ToArray();
    }

    // MPEG-1 layer III, 128 kbit/s, 44100 Hz, stereo: 417 bytes, 1152 samples per frame.
    public static readonly byte[] Mpeg1Layer3 = { 0xFF, 0xFB, 0x90, 0x00 };

    // MPEG-2 layer III, 64 kbit/s, 22050 Hz, mono: 72 * 64000 / 22050 = 208 bytes, 576 samples per frame.
    public static readonly byte[] Mpeg2Layer3Mono = { 0xFF, 0xF3, 0x80, 0xC0 };

    private static void WriteOggPage(Stream stream, byte headerType, long granule, byte[] body)
    {
        var header = new byte[27];
        "OggS"u8.CopyTo(header);
        header[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(14), 0x1234);
        var segments = new List<byte>();
        var left = body.Length;
        while (left >= 255)
        {
            segments.Add(255);
            left -= 255;
        }

        segments.Add((byte)left);
        header[26] = (byte)segments.Count;
        stream.Write(header);
        stream.Write(segments.ToArray());
        stream.Write(body);
    }
}
