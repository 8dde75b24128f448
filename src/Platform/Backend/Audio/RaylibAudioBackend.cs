using System.Runtime.InteropServices;
using Quillmaze.Platform.Logging;
using Raylib_cs;

namespace Quillmaze.Platform.Audio;

/// <summary>The sound device through raylib. Effects decode once per clip into a sound; each voice
/// plays an alias of it, so copies of one effect overlap. Music streams from the clip's bytes.</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    // raylib has one device per process; a second backend would close it under the first.
    private static int deviceTaken;

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<IAudioChannel> channels = new();
    private bool disposed;

    private RaylibAudioBackend()
    {
    }

    public bool IsDeviceReady => !disposed;

    public string Name => "raylib";

    /// <summary>Opens the default playback device; null (with a log line) when there is none or the
    /// native library cannot be loaded.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        if (Interlocked.CompareExchange(ref deviceTaken, 1, 0) != 0)
        {
            PlatformLog.Current.Info("Audio: the sound device is already in use by another audio system");
            return null;
        }

        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                PlatformLog.Current.Info("Audio: sound device open");
                return new RaylibAudioBackend();
            }

            PlatformLog.Current.Info("Audio: the sound device did not open");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            PlatformLog.Current.Error("Audio: native audio library unavailable: " + e.Message);
        }

        Volatile.Write(ref deviceTaken, 0);
        return null;
    }

    public IAudioChannel? OpenSound(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (disposed || !TryGetSound(clip, out var sound))
        {
            return null;
        }

        var alias = Raylib.LoadSoundAlias(sound);
        var channel = new RaylibSoundChannel(this, alias);
        channels.Add(channel);
        return channel;
    }

    public unsafe IAudioChannel? OpenMusic(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (disposed)
        {
            return null;
        }

        if (ReadableByName(clip) is { } path)
        {
            var streamed = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(streamed))
            {
                PlatformLog.Current.Error("Audio: cannot stream " + clip.Name);
                return null;
            }

            var fromFile = new RaylibMusicChannel(this, streamed, default);
            channels.Add(fromFile);
            return fromFile;
        }

        // The decoder reads the file's bytes while it streams, so they must not move or go away: the
        // clip's own bytes stay pinned until the stream is unloaded (no second copy of a long file).
        var bytes = clip.Bytes;
        var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        var size = bytes.Length;
        var data = (byte*)pin.AddrOfPinnedObject();
        var fileType = Marshal.StringToHGlobalAnsi(AudioFormatDetector.FileType(clip.Format));
        Music music;
        try
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, data, size);
        }
        finally
        {
            Marshal.FreeHGlobal(fileType);
        }

        if (!Raylib.IsMusicValid(music))
        {
            pin.Free();
            PlatformLog.Current.Error("Audio: cannot stream " + clip.Name);
            return null;
        }

        var channel = new RaylibMusicChannel(this, music, pin);
        channels.Add(channel);
        return channel;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        foreach (var channel in channels.ToArray())
        {
            channel.Dispose();
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        disposed = true;
        Raylib.CloseAudioDevice();
        Volatile.Write(ref deviceTaken, 0);
    }

    internal void Closed(IAudioChannel channel) => channels.Remove(channel);

    // raylib picks the decoder of a named file by its extension: a clip whose file is named for another
    // format than its bytes are is read from its bytes instead.
    private static string? ReadableByName(AudioClip clip) =>
        clip.FilePath is { } path && string.Equals(Path.GetExtension(path), AudioFormatDetector.FileType(clip.Format), StringComparison.OrdinalIgnoreCase) ? path : null;

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (sounds.TryGetValue(clip, out sound))
        {
            return true;
        }

        var wave = ReadableByName(clip) is { } path ? Raylib.LoadWave(path) : Raylib.LoadWaveFromMemory(AudioFormatDetector.FileType(clip.Format), clip.Bytes);
        if (!Raylib.IsWaveValid(wave))
        {
            PlatformLog.Current.Error("Audio: cannot decode " + clip.Name);
            return false;
        }

        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            PlatformLog.Current.Error("Audio: cannot load " + clip.Name);
            return false;
        }

        sounds[clip] = sound;
        return true;
    }
}
