/*
 * Works out an Ogg Vorbis clip's duration, sample rate and channel count without decoding audio.
 * TryRead takes rate and channels from the first page's body, then moves from page to page through
 * TryPage, which parses one header and says where its body lies. The last usable granule position,
 * a running count of sample frames, is divided by the rate to give seconds.
 */
using System.Buffers.Binary;

namespace Quillmaze.Platform.Audio;

/// <summary>Reads length and layout of an Ogg Vorbis file from its page headers: the rate from the
/// identification packet, the length from the last page's granule position.</summary>
internal static class OggInfoReader
{
    private const int PageHeaderSize = 27;

    public static bool TryRead(ReadOnlySpan<byte> bytes, out AudioClipInfo info, out string? error)
    {
        info = default;
        error = null;
        if (!TryPage(bytes, 0, out var firstBody, out var firstBodySize, out _, out var serial))
        {
            error = "ogg first page is broken";
            return false;
        }

        var ident = bytes.Slice(firstBody, firstBodySize);
        // The identification packet has 30 bytes: type 1, the word vorbis, a 4-byte version, then
        // channels at 11 and the rate at 12.
        if (ident.Length < 30 || ident[0] != 1 || !ident.Slice(1, 6).SequenceEqual("vorbis"u8))
        {
            error = "ogg stream is not vorbis";
            return false;
        }

        int channels = ident[11];
        // The cap keeps a rate above int.MaxValue from turning negative in the cast.
        var sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(ident.Slice(12, 4)), int.MaxValue);
        if (channels == 0 || sampleRate == 0)
        {
            error = "ogg vorbis header has no channels or rate";
            return false;
        }

        long lastGranule = 0;
        var pos = 0;
        // The walk ends at the first position without a whole page, so a cut-off last page adds
        // nothing.
        while (TryPage(bytes, pos, out var body, out var bodySize, out var granule, out var pageSerial))
        {
            // -1 marks a page on which no packet ends.
            if (pageSerial == serial && granule >= 0)
            {
                lastGranule = granule;
            }

            pos = body + bodySize;
        }

        info = new AudioClipInfo((float)((double)lastGranule / sampleRate), sampleRate, channels);
        return true;
    }

    private static bool TryPage(ReadOnlySpan<byte> bytes, int pos, out int body, out int bodySize, out long granule, out uint serial)
    {
        body = bodySize = 0;
        granule = 0;
        serial = 0;
        if (pos < 0 || pos + PageHeaderSize > bytes.Length || !bytes.Slice(pos, 4).SequenceEqual("OggS"u8) || bytes[pos + 4] != 0)
        {
            return false;
        }

        granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(pos + 6, 8));
        serial = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 14, 4));
        int segments = bytes[pos + 26];
        if (pos + PageHeaderSize + segments > bytes.Length)
        {
            return false;
        }

        foreach (var lacing in bytes.Slice(pos + PageHeaderSize, segments))
        {
            // The body size is the sum of the lacing values: 255 and 45 make 300 bytes.
            bodySize += lacing;
        }

        body = pos + PageHeaderSize + segments;
        return body + bodySize <= bytes.Length;
    }
}
