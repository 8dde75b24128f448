/*
 * Builds the local services for one test, in a folder of their own and on a clock that moves only
 * when told to. The order in the constructor matters: the folder comes first, then the store in
 * it, the settings over the store, and the services over them all. Settings and services share one
 * random source.
 */
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tests.Services;

/// <summary>The local services over a temporary data folder and settings file, on a manual clock.</summary>
public sealed class ServicesFixture : IDisposable
{
    public ServicesFixture()
    {
        // The fresh Guid keeps tests that run side by side out of each other's files.
        Folder = Path.Combine(Path.GetTempPath(), "qm-standins-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new ManualClock(new DateTime(2026, 5, 4, 10, 0, 0));
        Random = new SystemRandomSource(11);
        Store = new SettingsStore(Path.Combine(Folder, "settings.json"), Clock);
        Settings = new ServiceSettings(Store, Random);
        Services = new LocalServices(Settings, Folder, Clock, Random);
    }

    public string Folder { get; }

    public ManualClock Clock { get; }

    public SystemRandomSource Random { get; }

    public SettingsStore Store { get; }

    public ServiceSettings Settings { get; }

    public LocalServices Services { get; }

    public void Wait(double seconds)
    {
        // The clock moves first, so the single tick sees the whole span as already passed.
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Services.Tick();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
