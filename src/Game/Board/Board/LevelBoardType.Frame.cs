using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Input;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

// The board's life in the scene: created, every frame, every physics step, destroyed; the touch on a
// block and the play state's pause and resume.
public partial class LevelBoardType
{
    protected override void OnCreated()
    {
        base.OnCreated();
        InitPool();
    }

    /// <summary>A touch on a block: starts a drag, or applies a prepared booster.</summary>
    public void OnPointerDown(LevelBoardBlock block, Vector2 screenPoint)
    {
        switch (gameState)
        {
            case GameState.Init:
            case GameState.Runtime:
                Drag.StartDrag(block, screenPoint);
                break;
            case GameState.PrepareToUseHammer:
                Boosters.DoHammerHit(block, screenPoint);
                break;
            case GameState.PrepareToUseMagic:
                Boosters.DOMagicHit(block, screenPoint);
                break;
            case GameState.PrepareToUseRocket:
                Boosters.DoRocketHit(block, screenPoint);
                break;
        }
    }

    public void GamePlayPause()
    {
        if (gameState == GameState.Runtime)
        {
            gameState = GameState.Pause;
        }
    }

    public void GamePlayRecover()
    {
        if (gameState == GameState.Pause)
        {
            gameState = GameState.Runtime;
        }
    }

    /// <summary>Shakes the virtual camera (a bomb going off).</summary>
    public void DOShake()
    {
        var attempt = Effects.Attempt;
        Effects.Own(Tweens.Shake(() => Camera.ShakeOffset, v => Camera.ShakeOffset = Effects.IsCurrent(attempt) ? v : Vector3.Zero, 1f, new Vector3(0.5f), 20, 90f, true));
    }

    protected override void OnUpdate()
    {
        if (SceneObject.World.Services.Get<IHostBackend>() is { } backend)
        {
            Camera.ScreenWidth = backend.Width;
            Camera.ScreenHeight = backend.Height;
        }

        FollowScreen();

        if (Input is { } input && Board?.LevelRuntime != null)
        {
            Drag.Update(input);
#if DEBUG
            // Under the game root key P comes back as "PassLevel" to the screen.
            if (GameRoot == null && input.WasKeyPressed(Platform.Input.Key.P))
            {
                Board.GameUI?.OnPassLevel();
            }
#endif
        }

        Timer.UpdateTime();
    }

    protected override void OnFixedUpdate()
    {
        if (Physics != null)
        {
            Drag.FixedStep(Physics, Time.FixedDeltaTime);
        }
    }

    protected override void OnDestroyed()
    {
        Effects.NextAttempt();
        DisposeRender();
        if (BoardEvents.Handler == OnBoardEvent)
        {
            BoardEvents.Handler = null;
        }

        base.OnDestroyed();
    }

    private (int W, int H, Vector4 Safe) fittedScreen;
    private int refitFrames;

    /// <summary>A resized window or a new safe area (a banner coming or going) fits the camera again, a frame
    /// later, once the screen's layout has followed.</summary>
    private void FollowScreen()
    {
        var safe = SceneObject.World.Services.Get<Platform.Device.DeviceServices>()?.Screen.SafeArea ?? Vector4.Zero;
        var now = (Camera.ScreenWidth, Camera.ScreenHeight, safe);
        if (now != fittedScreen)
        {
            var first = fittedScreen == default;
            fittedScreen = now;
            if (!first)
            {
                refitFrames = 2;
            }
        }

        if (refitFrames > 0 && --refitFrames == 0 && Board?.LevelRuntime is { } model)
        {
            Board.GameUI?.CalcTrueScreenHeight();
            PositionCameraForBoard((UnitSize * model.C) + 1.2f, (UnitSize * model.R) + 1.2f, new Vector3(0f, -0.5f, 0f));
        }
    }

    private InputState? Input => World.Services.Get<InputState>();
}
