namespace Quillmaze.Platform.Assets;

/// <summary>An encoded sound file (WAV, OGG, MP3); the audio layer decodes it. One loaded from the
/// content folder stays a file: its bytes are read when asked for and not kept, so a long music file
/// is streamed from disk rather than held in memory.</summary>
public sealed class SoundClip : Asset
{
    private readonly byte[]? data;

    public SoundClip(byte[] data, string extension)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        Extension = extension;
    }

    internal SoundClip(string filePath, string extension)
    {
        FilePath = filePath;
        Extension = extension;
    }

    /// <summary>The encoded file: the bytes given, or the file read now.</summary>
    public byte[] Data => data ?? File.ReadAllBytes(FilePath!);

    /// <summary>The file on disk for a clip loaded from the content folder, else null.</summary>
    public string? FilePath { get; }

    /// <summary>File extension with the dot, lower case (".mp3").</summary>
    public string Extension { get; }

    /// <summary>Length in seconds when known (set by the audio layer after decoding), else 0.</summary>
    public float Length { get; set; }

    /// <summary>Slot for the audio layer's decoded copy.</summary>
    public object? Handle { get; set; }
}
