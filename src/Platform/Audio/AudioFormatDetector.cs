namespace Quillmaze.Platform.Audio;

/// <summary>Tells a sound file's encoding from its bytes. File names are not trusted: the game's
/// effects are WAV files under ".mp3" names.</summary>
public static class AudioFormatDetector
{
    public static AudioFormat Detect(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes[8..12].SequenceEqual("WAVE"u8))
        {
            return AudioFormat.Wav;
        }

        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8))
        {
            return AudioFormat.Ogg;
        }

        if (bytes.Length >= 3 && bytes[..3].SequenceEqual("ID3"u8))
        {
            return AudioFormat.Mp3;
        }

        if (Mp3InfoReader.TryReadHeader(bytes, out _))
        {
            return AudioFormat.Mp3;
        }

        return AudioFormat.Unknown;
    }

    /// <summary>The extension the native decoders want for <paramref name="format"/> (with the dot).</summary>
    public static string FileType(AudioFormat format) => format switch
    {
        AudioFormat.Wav => ".wav",
        AudioFormat.Ogg => ".ogg",
        AudioFormat.Mp3 => ".mp3",
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "no file type for an unknown format"),
    };
}
