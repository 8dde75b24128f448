using Quillmaze.Platform.Device;
using Quillmaze.Platform.Services;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Ads;

/// <summary>A framework world on manual clocks with the local services in a temporary data folder. The
/// services step only when <see cref="Step"/> says so, so a test can also leave the service silent.</summary>
public sealed class ServiceTestBed : IDisposable
{
    public ServiceTestBed(Action<SettingsStore>? settings = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "qm-services-" + Guid.NewGuid().ToString("N"));
        T = new FrameworkTestWorld();
        Store = new SettingsStore(Path.Combine(Folder, "settings.json"), T.Clock);
        settings?.Invoke(Store);
        Device = new DeviceServices(Folder, Store);
        T.World.Services.Add(Device);
        Services = LocalServices.For(T.World);
        Root = T.World.CreateObject("GameEntry").AddComponent<BaseFrameworkEntry>();
    }

    public string Folder { get; }

    public FrameworkTestWorld T { get; }

    public SettingsStore Store { get; }

    public DeviceServices Device { get; }

    public LocalServices Services { get; }

    public BaseFrameworkEntry Root { get; }

    public LocalAdMediation Mediation => Services.Mediation;

    public T1 Add<T1>()
        where T1 : BaseFrameworkComponent, new() => Root.AddFrameworkComponent<T1>();

    /// <summary>One frame in which the services answer first.</summary>
    public void Step(float seconds = 1f / 60f)
    {
        Services.Tick();
        T.Frame(seconds);
    }

    public void Steps(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Step();
        }
    }

    /// <summary>Moves the clocks on by <paramref name="seconds"/> and runs one frame of that length.</summary>
    public void Wait(double seconds, bool servicesAnswer = true)
    {
        T.Clock.Advance(TimeSpan.FromSeconds(seconds));
        if (servicesAnswer)
        {
            Step();
        }
        else
        {
            T.Frame();
        }
    }

    public void Dispose()
    {
        T.World.DestroyAll();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
