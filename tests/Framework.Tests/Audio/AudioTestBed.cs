using Quillmaze.Platform.Audio;
using Quillmaze.Platform.Device;
using ZuFramework.Tests.Resource;

namespace ZuFramework.Tests.Audio;

/// <summary>A resource test bed with device settings in its temporary folder and silent WAV clips.</summary>
public sealed class AudioTestBed : IDisposable
{
    public AudioTestBed(Action<SettingsStore>? presetSettings = null)
    {
        var settingsFile = Path.Combine(Bed.ContentRoot, "settings.json");
        Settings = new SettingsStore(settingsFile);
        presetSettings?.Invoke(Settings);
        Device = new DeviceServices(Path.Combine(Bed.ContentRoot, "data"), Settings);
        Bed.T.World.Services.Add(Device);
    }

    public ResourceTestBed Bed { get; } = new();

    public SettingsStore Settings { get; }

    public DeviceServices Device { get; }

    public AudioComponent CreateAudio() => Bed.Root.AddFrameworkComponent<AudioComponent>();

    /// <summary>Writes a silent WAV of <paramref name="seconds"/> under a ".mp3" name, as the game's files are.</summary>
    public string Clip(string name, float seconds)
    {
        var path = "Assets/BundleAssets/Sound/" + name + ".mp3";
        var full = Path.Combine(Bed.ContentRoot, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, AudioClip.CreateSilence(name, seconds).Data.ToArray());
        return path;
    }

    public void Dispose() => Bed.Dispose();
}
