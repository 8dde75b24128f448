using System.Buffers.Binary;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.Audio;

/// <summary>A sound asset: the file's bytes with the encoding and length read from them. Decoding
/// for playback is the backend's job, so a clip exists (and knows its length) without a device.</summary>
public sealed class AudioClip
{
    private readonly byte[] data;

    private AudioClip(string name, AudioFormat format, AudioClipInfo info, byte[] data)
    {
        Name = name;
        Format = format;
        Length = info.Length;
        SampleRate = info.SampleRate;
        Channels = info.Channels;
        this.data = data;
    }

    /// <summary>The asset's name: its file name without the extension.</summary>
    public string Name { get; }

    public AudioFormat Format { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The encoded file as loaded.</summary>
    public ReadOnlyMemory<byte> Data => data;

    internal byte[] Bytes => data;

    /// <summary>A clip from a file's bytes, or null when they are no sound file we can play.</summary>
    public static AudioClip? FromBytes(string name, ReadOnlySpan<byte> bytes) => FromBytes(name, bytes, out _);

    /// <summary>A clip from a file's bytes, or null with the reason in <paramref name="error"/>.</summary>
    public static AudioClip? FromBytes(string name, ReadOnlySpan<byte> bytes, out string? error)
    {
        ArgumentNullException.ThrowIfNull(name);
        var ok = Info(bytes, out var format, out var info, out error);

        // Copied so a caller reusing its buffer cannot change a clip that is playing.
        return ok ? new AudioClip(name, format, info, bytes.ToArray()) : null;
    }

    /// <summary>A clip over a loaded sound asset, named <paramref name="name"/>; null with the reason in
    /// <paramref name="error"/>. It shares the asset's bytes (an asset is never changed once loaded), so
    /// a long music file is held once, not twice.</summary>
    public static AudioClip? FromSound(string name, SoundClip sound, out string? error)
    {
        ArgumentNullException.ThrowIfNull(sound);
        return FromOwnBytes(name, sound.Data, out error);
    }

    /// <summary>A clip from a file, named after the file without its extension; null when the file
    /// cannot be read or holds no playable sound.</summary>
    public static AudioClip? FromFile(string path, out string? error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }

        return FromOwnBytes(Path.GetFileNameWithoutExtension(path), bytes, out error);
    }

    /// <summary>A silent 16-bit mono WAV clip of the given length, for tests and placeholders.</summary>
    public static AudioClip CreateSilence(string name, float seconds, int sampleRate = 22050)
    {
        if (sampleRate is <= 0 or > 384000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be between 1 and 384000");
        }

        var frames = float.IsFinite(seconds) && seconds > 0 ? (int)Math.Min(Math.Round(seconds * (double)sampleRate), int.MaxValue / 4) : 0;
        var bytes = new byte[44 + (frames * 2)];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], frames * 2);
        return new AudioClip(name, AudioFormat.Wav, new AudioClipInfo((float)((double)frames / sampleRate), sampleRate, 1), bytes);
    }

    // The bytes are kept as they are: no one else writes to them.
    private static AudioClip? FromOwnBytes(string name, byte[] bytes, out string? error)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Info(bytes, out var format, out var info, out error) ? new AudioClip(name, format, info, bytes) : null;
    }

    private static bool Info(ReadOnlySpan<byte> bytes, out AudioFormat format, out AudioClipInfo info, out string? error)
    {
        format = AudioFormatDetector.Detect(bytes);
        return format switch
        {
            AudioFormat.Wav => WavInfoReader.TryRead(bytes, out info, out error),
            AudioFormat.Ogg => OggInfoReader.TryRead(bytes, out info, out error),
            AudioFormat.Mp3 => Mp3InfoReader.TryRead(bytes, out info, out error),
            _ => Unknown(out info, out error),
        };
    }

    public override string ToString() => $"{Name} ({Format}, {Length:0.###} s)";

    private static bool Unknown(out AudioClipInfo info, out string? error)
    {
        info = default;
        error = "not a wav, ogg or mp3 file";
        return false;
    }
}
