namespace Quillmaze.Platform.Audio;

/// <summary>One source of sound with its own clip, volume, mute, loop and play position.</summary>
/// <remarks>
/// The voice is the single owner of its state: it counts its play position on the frame time it is
/// given in <see cref="AudioSystem.Update"/> and tells the backend channel what to do. A voice on the
/// silent backend therefore plays, loops and finishes exactly like one on a device. A non-looping voice
/// stops being <see cref="IsPlaying"/> on the first update that reaches the clip's length.
/// States: stopped (position 0) → playing ⇄ paused → stopped; <see cref="Play"/> always starts from 0.
/// Main thread only.
/// </remarks>
public abstract class AudioVoice : IDisposable
{
    private const float MinPitch = 0.05f;
    private const float MaxPitch = 4f;
    private const double EndTolerance = 1e-5;

    private readonly AudioSystem system;
    private IAudioChannel? channel;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float pan;
    private bool mute;
    private bool loop;
    private bool playing;
    private bool paused;
    private double time;

    private protected AudioVoice(AudioSystem system, bool loop)
    {
        this.system = system;
        this.loop = loop;
    }

    /// <summary>The clip to play. Changing it stops the voice.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            Stop();
            channel?.Dispose();
            channel = null;
            clip = value;
        }
    }

    /// <summary>0 to 1; other values are clamped, NaN counts as 0.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>A muted voice goes on playing (and finishing) without being heard.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            channel?.SetLoop(value);
        }
    }

    /// <summary>Playback speed, 1 is normal; it also speeds up the play position.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            channel?.SetPitch(pitch);
        }
    }

    /// <summary>-1 is fully left, 0 the centre, 1 fully right.</summary>
    public float Pan
    {
        get => pan;
        set
        {
            pan = Clamp(value, -1f, 1f);
            channel?.SetPan(pan);
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip ends, the voice is stopped, or while paused.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Play position in seconds within the clip.</summary>
    public float Time => (float)time;

    public bool IsDisposed { get; private set; }

    internal IAudioChannel? Channel => channel;

    private float HeardVolume => mute ? 0f : volume * system.MasterVolume;

    /// <summary>Starts the clip from its beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (clip == null || IsDisposed)
        {
            return;
        }

        channel ??= OpenChannel(clip);
        playing = true;
        paused = false;
        time = 0;
        channel.Play();
    }

    public void Stop()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        paused = false;
        time = 0;
        channel?.Stop();
    }

    public void Pause()
    {
        if (playing && !paused)
        {
            paused = true;
            channel?.Pause();
        }
    }

    public void Resume()
    {
        if (playing && paused)
        {
            paused = false;
            channel?.Resume();
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        Stop();
        channel?.Dispose();
        channel = null;
        IsDisposed = true;
        system.Forget(this);
    }

    internal void Advance(float deltaSeconds)
    {
        if (!IsPlaying || clip == null)
        {
            return;
        }

        channel?.Update();
        time += deltaSeconds * pitch;
        var length = clip.Length;
        // Frame times summed in float miss the end by a hair; under one sample from it counts as there.
        if (time < length - EndTolerance)
        {
            return;
        }

        if (!loop)
        {
            // Let the device run out the last samples on its own; only the state ends here.
            playing = false;
            time = 0;
        }
        else
        {
            time = length > EndTolerance ? Math.Max(time - length, 0) % length : 0;
        }
    }

    internal void ApplyVolume() => channel?.SetVolume(HeardVolume);

    private protected abstract IAudioChannel? OpenOnBackend(IAudioBackend backend, AudioClip clip);

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? 0f : Math.Clamp(value, min, max);

    private IAudioChannel OpenChannel(AudioClip clip)
    {
        // A clip the device cannot decode still plays silently, so the voice keeps its state.
        var opened = OpenOnBackend(system.Backend, clip) ?? new SilentAudioChannel(clip, streamed: false);
        opened.SetLoop(loop);
        opened.SetPitch(pitch);
        opened.SetPan(pan);
        opened.SetVolume(HeardVolume);
        return opened;
    }
}
