using Quillmaze.Core;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Audio;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Hosting;

/// <summary>Builds the start scene on a host: the UI, render and audio systems, the save folder, the splash view,
/// then the scene file with the game root, whose start hook runs the start-up.</summary>
public static class StartScene
{
    public const string ScenePath = "Assets/BundleAssets/Scenes/StartScene.prefab";

    public const string SplashPath = "Assets/BundleAssets/UI/Splash/Prefabs/UISplash.prefab";

    /// <summary>Makes the start scene; returns the game root (its start-up begins with the next frame).</summary>
    public static GameEntry Build(GameHost host)
    {
        host.Assets.Components.RegisterAssembly(typeof(BaseFrameworkEntry).Assembly);
        host.Assets.Components.RegisterAssembly(typeof(StartScene).Assembly);
        host.Assets.Components.RegisterAssembly(typeof(RenderSystem).Assembly);

        // every record is read from the host's data folder, which --data-dir may move
        DataSavePath.Folder = host.Device.DataFolder;
        DataSavePath.RemoveLeftovers();

        if (UISystem.Of(host.World) is null)
        {
            UISystem.Install(host);
        }

        // the board scene loaded at start-up draws through it (in a window; headless it only keeps the cameras)
        RenderSystem.Install(host.Loop);

        if (!host.Backend.IsHeadless && host.World.Services.Get<AudioSystem>() is null)
        {
#pragma warning disable CA2000 // the host closes the world's audio when it shuts down
            host.World.Services.Add(AudioSystem.Open());
#pragma warning restore CA2000
        }

        var splash = Instantiate(host, SplashPath)?.FirstOrDefault();
        var objects = Instantiate(host, ScenePath) ?? [];
        var entry = objects.Select(o => o.GetComponent<GameEntry>()).FirstOrDefault(e => e != null);
        if (entry is null)
        {
            // the scene file is missing or broken: the same root, made here, still starts the game
            host.Log.Error("Start scene has no game root; building it in code: " + ScenePath);
            entry = host.World.CreateObject("GameEntry").AddComponent<GameEntry>();
            entry.runStartup = true;
        }

        entry.isDebugMode = host.Options.Debug;
        entry.splashViewGo = splash;
        splash?.SetActive(true);
        return entry;
    }

    private static List<SceneObject>? Instantiate(GameHost host, string path)
    {
        if (host.Assets.LoadNow<SceneTemplate>(path) is not { } template)
        {
            host.Log.Error("Template not loaded: " + path);
            return null;
        }

        // the template stays held: releasing it would release the sprites its objects draw with
        return template.InstantiateAll(host.World);
    }
}
