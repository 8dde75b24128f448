namespace Quillmaze.Platform.Audio;

/// <summary>One backend voice bound to one clip. Called on the main thread only.</summary>
public interface IAudioChannel : IDisposable
{
    /// <summary>Starts the clip from its beginning.</summary>
    void Play();

    void Stop();

    void Pause();

    void Resume();

    void SetLoop(bool loop);

    /// <summary>The volume heard, 0 to 1, with mute and the master volume already applied.</summary>
    void SetVolume(float volume);

    void SetPitch(float pitch);

    /// <summary>-1 is fully left, 0 the centre, 1 fully right.</summary>
    void SetPan(float pan);

    /// <summary>Once per frame while the voice plays (streams refill their buffers here).</summary>
    void Update();
}
