/*
 * Drives one raylib music stream for a voice and owns both the stream and the pin that may hold
 * its bytes. Native calls go through only until Dispose, since the stream is unloaded there.
 * Playback needs Update called regularly, because raylib decodes the next part of the stream in
 * it.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmaze.Platform.Audio;

/// <summary>A raylib music stream from a clip's file, or over its bytes, pinned while it streams.</summary>
internal sealed class RaylibMusicChannel : IAudioChannel
{
    private readonly RaylibAudioBackend backend;
    /// <summary>
    /// Not readonly, because Free on a readonly struct field would clear only a copy. For a stream
    /// from a file this is the default, unallocated handle.
    /// </summary>
    private GCHandle pin;
    private Music music;
    private bool disposed;

    public RaylibMusicChannel(RaylibAudioBackend backend, Music music, GCHandle pin)
    {
        this.backend = backend;
        this.music = music;
        this.pin = pin;
    }

    public void Play()
    {
        if (!disposed)
        {
            // Restart from the beginning even if the stream is already running.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
        }
    }

    public void Stop()
    {
        if (!disposed)
        {
            Raylib.StopMusicStream(music);
        }
    }

    public void Pause()
    {
        if (!disposed)
        {
            Raylib.PauseMusicStream(music);
        }
    }

    public void Resume()
    {
        if (!disposed)
        {
            Raylib.ResumeMusicStream(music);
        }
    }

    // The flag is read from the struct handed to each update.
    public void SetLoop(bool loop) => music.Looping = loop;

    public void SetVolume(float volume)
    {
        if (!disposed)
        {
            Raylib.SetMusicVolume(music, volume);
        }
    }

    public void SetPitch(float pitch)
    {
        if (!disposed)
        {
            Raylib.SetMusicPitch(music, pitch);
        }
    }

    public void SetPan(float pan)
    {
        if (!disposed)
        {
            // raylib's pan runs the other way: -1 becomes 1 (left), 0 becomes 0.5 and 1 becomes 0.
            Raylib.SetMusicPan(music, 0.5f - (pan * 0.5f));
        }
    }

    public void Update()
    {
        if (!disposed)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.StopMusicStream(music);
        // Unload before freeing the pin: the decoder may read the clip's bytes until the stream is
        // gone.
        Raylib.UnloadMusicStream(music);
        if (pin.IsAllocated)
        {
            pin.Free();
        }
        backend.Closed(this);
    }
}
