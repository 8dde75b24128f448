/*
 * Plays one alias of a decoded effect for a voice and adds looping on top of raylib's one-shot
 * sounds. Play, Stop, Pause and Resume keep the started and paused flags, from which Update,
 * called once a frame, decides whether a silent alias has run out and must start again.
 */
using Raylib_cs;

namespace Quillmaze.Platform.Audio;

/// <summary>One alias of a decoded effect. raylib sounds do not loop, so a looping channel starts
/// itself again when the device has played it out.</summary>
internal sealed class RaylibSoundChannel : IAudioChannel
{
    private readonly RaylibAudioBackend backend;
    private readonly Sound alias;
    private bool loop;
    /// <summary>
    /// True from Play until Stop or Dispose matters no more to Update; a sound that runs out by
    /// itself leaves it set, which is how Update tells a finished pass from a stop.
    /// </summary>
    private bool started;
    private bool paused;
    private bool disposed;

    public RaylibSoundChannel(RaylibAudioBackend backend, Sound alias)
    {
        this.backend = backend;
        this.alias = alias;
    }

    public void Play()
    {
        if (disposed)
        {
            return;
        }

        Raylib.PlaySound(alias);
        started = true;
        paused = false;
    }

    public void Stop()
    {
        if (disposed)
        {
            return;
        }

        Raylib.StopSound(alias);
        started = false;
        paused = false;
    }

    public void Pause()
    {
        if (!disposed && started)
        {
            Raylib.PauseSound(alias);
            paused = true;
        }
    }

    public void Resume()
    {
        if (!disposed && paused)
        {
            Raylib.ResumeSound(alias);
            paused = false;
        }
    }

    public void SetLoop(bool loop) => this.loop = loop;

    public void SetVolume(float volume)
    {
        if (!disposed)
        {
            Raylib.SetSoundVolume(alias, volume);
        }
    }

    public void SetPitch(float pitch)
    {
        if (!disposed)
        {
            Raylib.SetSoundPitch(alias, pitch);
        }
    }

    // raylib's pan is 0.5 at the centre and puts 1 on the left.
    public void SetPan(float pan)
    {
        if (!disposed)
        {
            Raylib.SetSoundPan(alias, 0.5f - (pan * 0.5f));
        }
    }

    public void Update()
    {
        // A paused alias also reports that it is not playing, so without the paused test a paused
        // loop would start over.
        if (!disposed && loop && started && !paused && !Raylib.IsSoundPlaying(alias))
        {
            Raylib.PlaySound(alias);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Raylib.StopSound(alias);
        // Frees the alias only; the samples belong to the backend's shared sound, which must
        // outlive its aliases.
        Raylib.UnloadSoundAlias(alias);
        disposed = true;
        backend.Closed(this);
    }
}
