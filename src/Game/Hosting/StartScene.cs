using Quillmaze.Core;
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Hosting;

/// <summary>Builds the start scene: the root object with the game's root component, and the title drawing.</summary>
public static class StartScene
{
    public static void Build(GameHost host)
    {
        host.Assets.Components.RegisterAssembly(typeof(ZuFramework.BaseFrameworkEntry).Assembly);
        host.Assets.Components.RegisterAssembly(typeof(StartScene).Assembly);

        var rootObject = host.World.CreateObject("GameEntry");
        var root = rootObject.AddComponent<StartRoot>();
        root.isDebugMode = host.Options.Debug;

        host.Loop.AddDrawPass(new TitleDrawPass(), 10_000);
    }
}
