namespace Quillmaze.Platform.Audio;

/// <summary>Where voices make sound: the raylib device or nothing at all. The backend only mirrors
/// what the voices tell it; play state, time and volumes are kept by the voices themselves, so
/// everything above behaves the same with or without a device.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sound actually reaches a device.</summary>
    bool IsDeviceReady { get; }

    /// <summary>A name for log lines.</summary>
    string Name { get; }

    /// <summary>A voice for a short effect, held in memory; several may play one clip at once.
    /// Null when the backend cannot decode the clip.</summary>
    IAudioChannel? OpenSound(AudioClip clip);

    /// <summary>A streamed voice for music. Null when the backend cannot decode the clip.</summary>
    IAudioChannel? OpenMusic(AudioClip clip);
}
