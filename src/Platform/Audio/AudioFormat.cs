namespace Quillmaze.Platform.Audio;

/// <summary>The encoding of a sound file, as read from its first bytes.</summary>
public enum AudioFormat
{
    Unknown,
    Wav,
    Ogg,
    Mp3,
}
