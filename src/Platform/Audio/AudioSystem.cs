using System.Numerics;
using Quillmaze.Platform.Logging;

namespace Quillmaze.Platform.Audio;

/// <summary>The game's audio: one music stream, sound voices made on request, and pooled one-shot
/// voices for sounds played at a position. The host calls <see cref="Update"/> once per frame with the
/// frame's duration; all play positions run on that time. Main thread only.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioVoice> voices = new();
    private readonly List<SoundVoice> oneShotsPlaying = new();
    private readonly Stack<SoundVoice> oneShotsFree = new();
    private float masterVolume = 1f;
    private float panWidth = 10f;
    private bool disposed;

    public AudioSystem(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
        Music = new MusicPlayer(this);
        voices.Add(Music);
    }

    public IAudioBackend Backend { get; }

    /// <summary>False when the game runs silent; everything else behaves the same.</summary>
    public bool IsDeviceReady => Backend.IsDeviceReady;

    public MusicPlayer Music { get; }

    /// <summary>Scales every voice, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            foreach (var voice in voices)
            {
                voice.ApplyVolume();
            }
        }
    }

    /// <summary>Where the listener stands, for panning sounds played at a position.</summary>
    public Vector3 ListenerPosition { get; set; }

    /// <summary>Horizontal distance from the listener, in world units, at which a positioned sound is
    /// fully on one side.</summary>
    public float PanWidth
    {
        get => panWidth;
        set => panWidth = float.IsFinite(value) && value > 0 ? value : panWidth;
    }

    /// <summary>Seconds of frame time passed to <see cref="Update"/> so far.</summary>
    public double Time { get; private set; }

    /// <summary>Voices alive: the music, voices from <see cref="CreateVoice"/> not yet disposed, and the
    /// one-shot pool.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>One-shot sounds from <see cref="PlayClipAtPoint"/> still playing.</summary>
    public int OneShotCount => oneShotsPlaying.Count;

    /// <summary>Opens the sound device when there is one, else runs silent. Never throws for a
    /// missing device or native library.</summary>
    public static AudioSystem Open()
    {
        var device = RaylibAudioBackend.TryOpen();
        if (device != null)
        {
            return new AudioSystem(device);
        }

        PlatformLog.Current.Info("Audio: no sound device, running silent");
        return new AudioSystem(new SilentAudioBackend());
    }

    /// <summary>A new effect voice; it lives until disposed.</summary>
    public SoundVoice CreateVoice()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var voice = new SoundVoice(this);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Plays <paramref name="clip"/> once at a world position, panned by its horizontal offset
    /// from the listener, on a pooled voice that goes back to the pool when the clip has run out.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null || disposed)
        {
            return;
        }

        var voice = oneShotsFree.Count > 0 ? oneShotsFree.Pop() : CreateVoice();
        voice.Clip = clip;
        voice.Loop = false;
        voice.Mute = false;
        voice.Volume = volume;
        voice.Pan = (position.X - ListenerPosition.X) / panWidth;
        voice.Play();
        oneShotsPlaying.Add(voice);
    }

    /// <summary>Advances every playing voice by <paramref name="deltaSeconds"/> (negative or not finite
    /// counts as 0) and hands finished one-shot voices back to the pool.</summary>
    public void Update(float deltaSeconds)
    {
        if (disposed)
        {
            return;
        }

        var delta = float.IsFinite(deltaSeconds) && deltaSeconds > 0 ? deltaSeconds : 0f;
        Time += delta;
        foreach (var voice in voices)
        {
            voice.Advance(delta);
        }

        for (var i = oneShotsPlaying.Count - 1; i >= 0; i--)
        {
            var voice = oneShotsPlaying[i];
            if (!voice.IsPlaying)
            {
                oneShotsPlaying.RemoveAt(i);
                oneShotsFree.Push(voice);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var voice in voices.ToArray())
        {
            voice.Dispose();
        }

        oneShotsPlaying.Clear();
        oneShotsFree.Clear();
        Backend.Dispose();
    }

    internal void Forget(AudioVoice voice) => voices.Remove(voice);
}
