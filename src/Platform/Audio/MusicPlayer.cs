namespace Quillmaze.Platform.Audio;

/// <summary>The one music stream. It loops unless told otherwise and does not start by itself.</summary>
public sealed class MusicPlayer : AudioVoice
{
    internal MusicPlayer(AudioSystem system)
        : base(system, loop: true)
    {
    }

    /// <summary>Puts <paramref name="clip"/> on the stream and starts it from its beginning.</summary>
    public void Play(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip;
        Play();
    }

    private protected override IAudioChannel? OpenOnBackend(IAudioBackend backend, AudioClip clip) => backend.OpenMusic(clip);
}
