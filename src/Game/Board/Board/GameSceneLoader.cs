using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Tweens;
using ZuFramework;

namespace Quillmaze.Board;

/// <summary>Puts the board scene ("GameScene") into a host's world.</summary>
public static class GameSceneLoader
{
    public const string ScenePath = "Assets/BundleAssets/Scenes/GameScene.prefab";

    /// <summary>Instantiates the board scene at once; null (with one log line) when the template is missing or broken.</summary>
    public static LevelBoard? Instantiate(GameHost host)
    {
        host.Assets.Components.RegisterAssembly(typeof(LevelBoard).Assembly);
        host.Assets.Components.RegisterAssembly(typeof(Platform.Rendering.Camera).Assembly);
        host.Loop.AddTweens();
        var template = host.Assets.LoadNow<SceneTemplate>(ScenePath);
        if (template == null)
        {
            LogUtils.LogError("Board scene not loaded: " + ScenePath);
            return null;
        }

        var root = template.Instantiate(host.World);
        var board = root.GetComponent<LevelBoard>();
        if (board == null)
        {
            LogUtils.LogError("Board scene has no LevelBoard: " + ScenePath);
        }

        return board;
    }
}
