using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Time;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    private RenderStep? renderStep;

    /// <summary>The board's picture for the renderer.</summary>
    public BoardRenderBridge? Render { get; private set; }

    /// <summary>The scene's virtual camera that the board fits and shakes.</summary>
    public VirtualCamera? VirtualCamera { get; private set; }

    /// <summary>Moves the board's picture and the virtual camera into the renderer's scene; runs late in every frame.</summary>
    public void SyncRender()
    {
        Render?.Sync();
        var scene = SceneObject.Parent ?? SceneObject;
        VirtualCamera ??= scene.GetComponentInChildren<VirtualCamera>(true);
        if (VirtualCamera is { } v)
        {
            v.SceneObject.Position = Camera.EyePosition;
            v.SceneObject.Rotation = Camera.Rotation;
            v.FieldOfView = Camera.FieldOfView;
        }
    }

    private void InitRender()
    {
        Render = new BoardRenderBridge(this);
        if (World.Services.Get<FrameLoop>() is { } loop)
        {
            renderStep = new RenderStep(this);
            loop.AddSystem(renderStep, LoopOrder.Late - 10);
        }
    }

    private void DisposeRender()
    {
        if (renderStep != null)
        {
            World.Services.Get<FrameLoop>()?.RemoveSystem(renderStep);
            renderStep = null;
        }
    }

    private sealed class RenderStep(LevelBoardType board) : IFrameSystem
    {
        public void OnFrame(GameTime time)
        {
            if (Platform.Scene.SceneEntity.Exists(board) && board.Board != null)
            {
                board.SyncRender();
            }
        }
    }
}
