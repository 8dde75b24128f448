namespace Quillmaze.Platform.Audio;

/// <summary>A channel that plays nothing and remembers the last thing it was told.</summary>
public sealed class SilentAudioChannel : IAudioChannel
{
    internal SilentAudioChannel(AudioClip clip, bool streamed)
    {
        Clip = clip;
        IsStreamed = streamed;
    }

    public AudioClip Clip { get; }

    /// <summary>True for a music stream, false for an effect held in memory.</summary>
    public bool IsStreamed { get; }

    public bool IsStarted { get; private set; }

    public bool IsPaused { get; private set; }

    public bool Loop { get; private set; }

    public float Volume { get; private set; } = 1f;

    public float Pitch { get; private set; } = 1f;

    public float Pan { get; private set; }

    /// <summary>How often the clip was started from its beginning.</summary>
    public int PlayCount { get; private set; }

    public int UpdateCount { get; private set; }

    public bool IsDisposed { get; private set; }

    public void Play()
    {
        IsStarted = true;
        IsPaused = false;
        PlayCount++;
    }

    public void Stop()
    {
        IsStarted = false;
        IsPaused = false;
    }

    public void Pause() => IsPaused = IsStarted;

    public void Resume() => IsPaused = false;

    public void SetLoop(bool loop) => Loop = loop;

    public void SetVolume(float volume) => Volume = volume;

    public void SetPitch(float pitch) => Pitch = pitch;

    public void SetPan(float pan) => Pan = pan;

    public void Update() => UpdateCount++;

    public void Dispose()
    {
        IsStarted = false;
        IsDisposed = true;
    }
}
