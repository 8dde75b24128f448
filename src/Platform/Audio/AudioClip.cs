using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.Audio;

/// <summary>A sound asset: the file's bytes with the encoding and length read from them. Decoding
/// for playback is the backend's job, so a clip exists (and knows its length) without a device.
/// A clip over a content file holds no bytes: the backend streams or decodes it from the file.</summary>
public sealed class AudioClip
{
    private readonly byte[]? data;

    private AudioClip(string name, AudioFormat format, AudioClipInfo info, byte[]? data, string? filePath = null)
    {
        Name = name;
        Format = format;
        Length = info.Length;
        SampleRate = info.SampleRate;
        Channels = info.Channels;
        this.data = data;
        FilePath = filePath;
    }

    /// <summary>The asset's name: its file name without the extension.</summary>
    public string Name { get; }

    public AudioFormat Format { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The encoded file: as loaded, or read from <see cref="FilePath"/> now.</summary>
    public ReadOnlyMemory<byte> Data => Bytes;

    /// <summary>The file this clip plays from when it holds no bytes of its own, else null.</summary>
    public string? FilePath { get; }

    internal byte[] Bytes => data ?? File.ReadAllBytes(FilePath!);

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
    /// <paramref name="error"/>. Over an asset's file it plays from that file; over an asset's bytes it
    /// shares them (an asset is never changed once loaded). Either way a long music file is not copied.</summary>
    public static AudioClip? FromSound(string name, SoundClip sound, out string? error)
    {
        ArgumentNullException.ThrowIfNull(sound);
        return sound.FilePath is { } path ? FromMappedFile(name, path, out error) : FromOwnBytes(name, sound.Data, out error);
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

    // The file is read through a mapping dropped at once, so its pages leave memory with it; read into
    // an array, a music file would stay in the managed heap for the whole run.
    private static unsafe AudioClip? FromMappedFile(string name, string path, out string? error)
    {
        ArgumentNullException.ThrowIfNull(name);
        AudioFormat format;
        AudioClipInfo info;
        bool ok;
        try
        {
            var length = new FileInfo(path).Length;
            if (length == 0)
            {
                ok = Info([], out format, out info, out error);
            }
            else if (length > int.MaxValue)
            {
                error = "the file is too large";
                return null;
            }
            else
            {
                using var map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
                using var view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
                byte* at = null;
                view.SafeMemoryMappedViewHandle.AcquirePointer(ref at);
                try
                {
                    ok = Info(new ReadOnlySpan<byte>(at + view.PointerOffset, (int)length), out format, out info, out error);
                }
                finally
                {
                    view.SafeMemoryMappedViewHandle.ReleasePointer();
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }

        return ok ? new AudioClip(name, format, info, null, path) : null;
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
