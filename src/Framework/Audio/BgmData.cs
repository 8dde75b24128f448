using Quillmaze.Platform.Audio;

namespace ZuFramework;

/// <summary>One entry of the music stack.</summary>
public sealed class BgmData
{
    public string Path = string.Empty;

    public AudioClip? MusicClip;
}
