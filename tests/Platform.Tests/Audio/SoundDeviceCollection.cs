namespace Quillmaze.Platform.Tests.Audio;

/// <summary>Stays serial: the native sound device and raylib's audio state are one per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundDeviceCollection
{
    public const string Name = "Sound device";
}
