namespace Quillmaze.Platform.Audio;

/// <summary>The backend without a device: every clip opens, nothing is heard. Its channels record
/// what they were told, which is what tests look at.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentAudioChannel> channels = new();

    public bool IsDeviceReady => false;

    public string Name => "silent";

    /// <summary>Channels opened and not yet disposed, in the order they were opened.</summary>
    public IReadOnlyList<SilentAudioChannel> Channels
    {
        get
        {
            channels.RemoveAll(c => c.IsDisposed);
            return channels;
        }
    }

    public IAudioChannel? OpenSound(AudioClip clip) => Open(clip, streamed: false);

    public IAudioChannel? OpenMusic(AudioClip clip) => Open(clip, streamed: true);

    public void Dispose()
    {
        foreach (var channel in channels)
        {
            channel.Dispose();
        }

        channels.Clear();
    }

    private SilentAudioChannel Open(AudioClip clip, bool streamed)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var channel = new SilentAudioChannel(clip, streamed);
        channels.Add(channel);
        return channel;
    }
}
