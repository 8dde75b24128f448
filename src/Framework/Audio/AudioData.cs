namespace ZuFramework;

/// <summary>One playing sound effect.</summary>
public sealed class AudioData
{
    public string Path = string.Empty;

    public AudioSource? source;

    /// <summary>Seconds until the source goes back to the pool.</summary>
    public float remainTime;
}
