/*
 * Forwards clip, mute, volume, pitch, loop and playback calls from a scene component to the
 * platform voice in Voice, and stores none of those values itself. Voice therefore has to be
 * assigned first: without one, setters drop their value and getters answer with fixed defaults.
 * Replacing the voice carries no settings over to the new one.
 */
using Quillmaze.Platform.Audio;
using Quillmaze.Platform.Scene;

namespace ZuFramework;

/// <summary>A scene object's sound source: one platform voice. Deactivating the object stops it;
/// destroying it frees an effect voice.</summary>
public sealed class AudioSource : Component
{
    public AudioVoice? Voice { get; set; }

    public AudioClip? clip
    {
        get => Voice?.Clip;
        set
        {
            if (Voice is not null)
            {
                Voice.Clip = value;
            }
        }
    }

    public bool mute
    {
        get => Voice?.Mute ?? false;
        set
        {
            if (Voice is not null)
            {
                Voice.Mute = value;
            }
        }
    }

    public float volume
    {
        // With no voice this reads 0 even straight after setting 0.5, while pitch reads 1.
        get => Voice?.Volume ?? 0f;
        set
        {
            if (Voice is not null)
            {
                Voice.Volume = value;
            }
        }
    }

    /// <summary>Playback rate: 1 is the clip as made, 2 an octave up.</summary>
    public float pitch
    {
        get => Voice?.Pitch ?? 1f;
        set
        {
            if (Voice is not null)
            {
                Voice.Pitch = value;
            }
        }
    }

    public bool loop
    {
        get => Voice?.Loop ?? false;
        set
        {
            if (Voice is not null)
            {
                Voice.Loop = value;
            }
        }
    }

    public bool isPlaying => Voice?.IsPlaying ?? false;

    public void Play() => Voice?.Play();

    public void Stop() => Voice?.Stop();

    protected override void OnDeactivated() => Voice?.Stop();

    protected override void OnDestroyed()
    {
        // Disposal depends on the voice's type: one that is not a SoundVoice is left undisposed.
        // Voice is not cleared in either case.
        if (Voice is SoundVoice effect)
        {
            effect.Dispose();
        }
    }
}
