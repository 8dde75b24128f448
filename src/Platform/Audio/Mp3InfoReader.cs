namespace Quillmaze.Platform.Audio;

/// <summary>Reads length and layout of an MPEG audio file by walking its frame headers
/// (after an optional ID3v2 tag); junk between frames is skipped.</summary>
internal static class Mp3InfoReader
{
    // Kilobits per second by [row, bitrate index]; rows: V1 L1, V1 L2, V1 L3, V2 L1, V2 L2/L3.
    private static readonly int[,] Bitrates =
    {
        { 0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448 },
        { 0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384 },
        { 0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320 },
        { 0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256 },
        { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160 },
    };

    private static readonly int[] Mpeg1Rates = { 44100, 48000, 32000 };

    /// <summary>One decoded frame header.</summary>
    internal readonly record struct FrameHeader(int FrameBytes, int Samples, int SampleRate, int Channels);

    public static bool TryRead(ReadOnlySpan<byte> bytes, out AudioClipInfo info, out string? error)
    {
        info = default;
        error = null;
        var pos = SkipId3(bytes);
        long samples = 0;
        var frames = 0;
        int sampleRate = 0, channels = 0;
        while (pos + 4 <= bytes.Length)
        {
            if (!TryReadHeader(bytes[pos..], out var header) || pos + header.FrameBytes > bytes.Length)
            {
                pos++;
                continue;
            }

            if (sampleRate == 0)
            {
                sampleRate = header.SampleRate;
                channels = header.Channels;
                // An encoder's info frame at the start carries no sound.
                if (IsInfoFrame(bytes.Slice(pos, header.FrameBytes)))
                {
                    pos += header.FrameBytes;
                    continue;
                }
            }

            // Only frames of the stream's own rate count; a stray sync pattern elsewhere does not.
            if (header.SampleRate == sampleRate)
            {
                samples += header.Samples;
                frames++;
            }

            pos += header.FrameBytes;
        }

        if (frames == 0)
        {
            error = "mp3 has no complete audio frame";
            return false;
        }

        info = new AudioClipInfo((float)((double)samples / sampleRate), sampleRate, channels);
        return true;
    }

    /// <summary>Reads an MPEG audio frame header at the start of <paramref name="bytes"/>; reserved
    /// and free-format values count as no header.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> bytes, out FrameHeader header)
    {
        header = default;
        if (bytes.Length < 4 || bytes[0] != 0xFF || (bytes[1] & 0xE0) != 0xE0)
        {
            return false;
        }

        var version = (bytes[1] >> 3) & 3; // 0: 2.5, 1: reserved, 2: 2, 3: 1
        var layer = (bytes[1] >> 1) & 3;   // 1: III, 2: II, 3: I, 0: reserved
        var bitrateIndex = bytes[2] >> 4;
        var rateIndex = (bytes[2] >> 2) & 3;
        if (version == 1 || layer == 0 || bitrateIndex is 0 or 15 || rateIndex == 3)
        {
            return false;
        }

        var mpeg1 = version == 3;
        var layerNumber = 4 - layer;
        var row = mpeg1 ? layerNumber - 1 : layerNumber == 1 ? 3 : 4;
        var bitrate = Bitrates[row, bitrateIndex] * 1000;
        var sampleRate = Mpeg1Rates[rateIndex] / (mpeg1 ? 1 : version == 2 ? 2 : 4);
        var padding = (bytes[2] >> 1) & 1;
        var channels = (bytes[3] >> 6) == 3 ? 1 : 2;
        int frameBytes, samples;
        if (layerNumber == 1)
        {
            frameBytes = ((12 * bitrate / sampleRate) + padding) * 4;
            samples = 384;
        }
        else if (layerNumber == 2 || mpeg1)
        {
            frameBytes = (144 * bitrate / sampleRate) + padding;
            samples = 1152;
        }
        else
        {
            frameBytes = (72 * bitrate / sampleRate) + padding;
            samples = 576;
        }

        header = new FrameHeader(frameBytes, samples, sampleRate, channels);
        return true;
    }

    private static bool IsInfoFrame(ReadOnlySpan<byte> frame)
    {
        // The tag sits after the side information, at most 36 bytes into the frame.
        var head = frame[..Math.Min(frame.Length, 44)];
        return head.IndexOf("Xing"u8) >= 0 || head.IndexOf("Info"u8) >= 0;
    }

    private static int SkipId3(ReadOnlySpan<byte> bytes)
    {
        var pos = 0;
        // Some encoders write more than one tag in a row.
        while (pos + 10 <= bytes.Length && bytes.Slice(pos, 3).SequenceEqual("ID3"u8))
        {
            var size = (bytes[pos + 6] & 0x7F) << 21 | (bytes[pos + 7] & 0x7F) << 14 | (bytes[pos + 8] & 0x7F) << 7 | (bytes[pos + 9] & 0x7F);
            var footer = (bytes[pos + 5] & 0x10) != 0 ? 10 : 0;
            pos += 10 + size + footer;
        }

        return Math.Min(pos, bytes.Length);
    }
}
