/*
 * Builds the world that the UI tests share as a fixture and offers helpers to open views and run
 * frames. The constructor fills the content root and registers the services before it adds the
 * manager, then subscribes to the manager's events so they land in Log together with the hooks of
 * the test views. Tests call Shown or RunUntil to advance time, and Dispose removes the temporary
 * folder.
 */
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.UI;

/// <summary>A world with the UI system, tweens, an asset store over a temporary content root holding small
/// view templates, and a root with the resource service and the UI manager.</summary>
public sealed class UITestBed : IDisposable
{
    public UITestBed(float width = 1080, float height = 1920)
    {
        // The random suffix keeps beds that exist at the same time out of each other's folders.
        ContentRoot = Path.Combine(Path.GetTempPath(), "qm-ui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(ContentRoot, "Assets", "BundleAssets"));
        Store = new AssetStore(ContentRoot, T.World.Time);
        Store.Components.RegisterAssembly(typeof(UIComponent).Assembly);
        T.World.Services.Add(Store);
        T.World.Services.Add(T.Loop);
        T.Loop.AddSystem(Store, LoopOrder.Assets);
        Ui = UISystem.Install(T.Loop);
        Ui.SetScreen(width, height);
        T.Loop.AddTweens();
        TestViews.WriteTemplates(this);
        Root = T.World.CreateObject("GameEntry").AddComponent<BaseFrameworkEntry>();
        Resource = Root.AddFrameworkComponent<ResourceComponent>();
        Manager = Root.AddFrameworkComponent<UIComponent>();
        Manager.OnViewOpenStart += v => Log.Add("ev OpenStart " + Name(v));
        Manager.OnViewOpen += v => Log.Add("ev Open " + Name(v));
        Manager.OnViewOpenComplete += v => Log.Add("ev OpenComplete " + Name(v));
        Manager.OnViewCloseStart += v => Log.Add("ev CloseStart " + Name(v));
        Manager.OnViewCloseComplete += v => Log.Add("ev CloseComplete " + Name(v));
        Manager.OnViewShow += (a, b) => Log.Add($"ev Show {Name(a)} {Name(b)}");
        Manager.OnViewHide += (a, b) => Log.Add($"ev Hide {Name(a)} {Name(b)}");
        // A static target: the test views write to the log of the bed built last.
        TestViews.Log = Log;
    }

    public FrameworkTestWorld T { get; } = new();

    public string ContentRoot { get; }

    public AssetStore Store { get; }

    public UISystem Ui { get; }

    public BaseFrameworkEntry Root { get; }

    public ResourceComponent Resource { get; }

    public UIComponent Manager { get; }

    /// <summary>Hooks and events in the order they happened.</summary>
    public List<string> Log { get; } = [];

    public static string Name(UIView? v) => v is null ? "-" : v.GetType().Name;

    public void Write(string assetPath, string text)
    {
        var full = Path.Combine(ContentRoot, assetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after 300.</summary>
    public void RunUntil(Func<bool> done)
    {
        // The condition is tested before each frame, so one that already holds runs none.
        for (var i = 0; i < 300 && !done(); i++)
        {
            T.Frame();
        }

        Assert.True(done(), "condition not met within 300 frames");
    }

    /// <summary>
    /// The type parameter hides the world property of the same name in here, so frames are run
    /// through RunUntil.
    /// </summary>
    public T Shown<T>()
        where T : UIView, new()
    {
        var view = Manager.OpenView<T>();
        RunUntil(() => view.IsShowAnimationComplete);
        return view;
    }

    public void Dispose()
    {
        // A folder that is still in use is left behind, so that cleanup does not fail a test that
        // passed.
        try
        {
            Directory.Delete(ContentRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
