namespace ZuFramework;

/// <summary>One playing sound effect.</summary>
public sealed class AudioData
{
    public string Path = string.Empty;

    public AudioSource? source;

    /// <summary>The caller's share of the sound volume (0 to 1).</summary>
    public float volumeScale = 1f;

    /// <summary>Seconds until the source goes back to the pool.</summary>
    public float remainTime;
}
