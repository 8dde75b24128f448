/*
 * Computes a WAV clip's duration, sample rate and channel count from its chunk list. TryRead steps
 * through the chunks up to the data chunk, collecting the format fields, an optional frame count
 * and the data size, and turns them into seconds after the walk. Format and fact chunks therefore
 * count only when they precede the data.
 */
using System.Buffers.Binary;

namespace Quillmaze.Platform.Audio;

/// <summary>Reads length and layout from a RIFF/WAVE header without decoding the samples.</summary>
internal static class WavInfoReader
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    public static bool TryRead(ReadOnlySpan<byte> bytes, out AudioClipInfo info, out string? error)
    {
        info = default;
        error = null;
        int channels = 0, sampleRate = 0, blockAlign = 0, formatTag = 0;
        // -1 means not seen, which keeps an empty data chunk (0 bytes, a clip of zero length)
        // apart from a missing one.
        long dataBytes = -1;
        long factFrames = -1;
        // Chunks begin after the 12 bytes of RIFF id, size and WAVE id. As a long, the position
        // moves past the end on a size near 4 GB instead of wrapping.
        long pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice((int)pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice((int)pos + 4, 4));
            var body = (int)pos + 8;
            // A truncated last chunk (or a streaming writer's 0xFFFFFFFF size) counts up to the file's end.
            var available = Math.Min((long)size, bytes.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                {
                    error = "wav format chunk is too short";
                    return false;
                }

                var fmt = bytes.Slice(body, 16);
                formatTag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
            }
            else if (id.SequenceEqual("fact"u8) && available >= 4)
            {
                factFrames = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(body, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataBytes = available;
                break;
            }

            // Chunks are padded to an even size.
            pos = body + (long)size + (size & 1);
        }

        if (channels == 0 || sampleRate == 0 || blockAlign == 0)
        {
            error = "wav has no usable format chunk";
            return false;
        }

        if (dataBytes < 0)
        {
            error = "wav has no data chunk";
            return false;
        }

        // Compressed encodings (ADPCM and the like) give their frame count in the fact chunk.
        var plain = formatTag is FormatPcm or FormatFloat or FormatExtensible;
        // A block holds one sample for every channel: 16-bit stereo has 4 bytes a block, so 176400
        // bytes make 44100 frames. A compressed file without a fact chunk also gets this division.
        var frames = !plain && factFrames >= 0 ? factFrames : dataBytes / blockAlign;
        info = new AudioClipInfo((float)((double)frames / sampleRate), sampleRate, channels);
        return true;
    }
}
