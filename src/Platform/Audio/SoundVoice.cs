namespace Quillmaze.Platform.Audio;

/// <summary>A voice for sound effects. Any number of voices may play one clip at the same time.</summary>
public sealed class SoundVoice : AudioVoice
{
    internal SoundVoice(AudioSystem system)
        : base(system, loop: false)
    {
    }

    private protected override IAudioChannel? OpenOnBackend(IAudioBackend backend, AudioClip clip) => backend.OpenSound(clip);
}
