namespace Quillmaze.Platform.Assets;

/// <summary>An encoded sound file (WAV, OGG, MP3); the audio layer decodes it.</summary>
public sealed class SoundClip : Asset
{
    public SoundClip(byte[] data, string extension)
    {
        Data = data;
        Extension = extension;
    }

    public byte[] Data { get; }

    /// <summary>File extension with the dot, lower case (".mp3").</summary>
    public string Extension { get; }

    /// <summary>Length in seconds when known (set by the audio layer after decoding), else 0.</summary>
    public float Length { get; set; }

    /// <summary>Slot for the audio layer's decoded copy.</summary>
    public object? Handle { get; set; }
}
