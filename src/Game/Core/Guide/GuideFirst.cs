using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Rules;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;

namespace Quillmaze.Core;

/// <summary>The first level's tutorial: the in-game screen's hint and a finger that slides, over and over,
/// from the first block to an exit of its colour, until at most one block is left, the level is won or the
/// player leaves it. It draws with the in-game screen's own widgets and blocks no touch.</summary>
public class GuideFirst : GuideBase
{
    /// <summary>How far beyond the exit the finger slides, in UI units, along the drag.</summary>
    public const float Overshoot = 80f;

    /// <summary>Seconds of one slide from the block to the exit.</summary>
    public const float SlideSeconds = 2f;

    /// <summary>Where the finger starts and ends its slide (UI world), once shown; null without a path.</summary>
    public (Vector3 From, Vector3 To)? Path { get; private set; }

    public override bool CheckAppear() => SavedLevel == 0 && GameEntry.GameUI is { IsClosed: false };

    public override bool CanForceComplete() => SavedLevel > 0;

    public override bool CheckComplete() => GameEntry.GameUI is not { IsClosed: false } || SavedLevel > 0 || Step > 1;

    public override void Enter()
    {
        base.Enter();
        Step = 0;
        if (GuideView?.canvasGroup is { } group)
        {
            group.Alpha = 0f;
        }

        ViewSupport.SetActive(GuideView?.BackgroundTrans, false);
    }

    public override void Execute(float deltaTime)
    {
        if (GameEntry.GameUI is not { IsClosed: false } game)
        {
            return;
        }

        var board = game.Board?.CurrBoard;
        switch (Step)
        {
            case 0:
                if (game.IsShowAnimationComplete && board is { Blocks.Count: > 0 })
                {
                    FadeIn();
                }

                break;
            case 1:
                if (board is not null && board.Blocks.Count <= 1)
                {
                    HideHint(game);
                    Step = 2;
                }

                break;
        }
    }

    public override void Exit()
    {
        if (GameEntry.GameUI is { } game)
        {
            HideHint(game);
        }

        base.Exit();
    }

    private void FadeIn()
    {
        Step = 1;
        if (GuideView?.canvasGroup is not { } group)
        {
            ShowFinger();
            return;
        }

        group.World.Tweens().To(() => group.Alpha, a => group.Alpha = a, 1f, 0.3f).SetId(group).OnComplete(ShowFinger);
    }

    private void ShowFinger()
    {
        if (guideState != GuideState.Execute || Step != 1 || GameEntry.GameUI is not { IsClosed: false } game
            || game.Board?.CurrBoard is not { } board)
        {
            return;
        }

        ViewSupport.SetActive(game.SwipeToGateText, true);
        if (game.TransFinger is not { } finger || board.Blocks.Count == 0)
        {
            return;
        }

        var block = board.Blocks[0];
        var color = block.BlockRuntimeData?.CurrColorType ?? 0;
        var exit = board.Exits.FirstOrDefault(e => e.ExitRuntimeData?.ColorType == color);

        // a first level without an exit of that colour: the hint alone, no finger path to show
        if (exit is null || OverScreen(board, finger, block.SceneObject.Position) is not { } from
            || OverScreen(board, finger, exit.GateCenter) is not { } to)
        {
            return;
        }

        var d = to - from;
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        var end = to + (d * Overshoot);
        Path = (from, end);
        var node = finger.SceneObject;
        node.SetActive(true);
        node.Position = from;
        var tweens = node.World.Tweens();
        tweens.Kill(finger);
        tweens.Sequence()
            .Append(node.TweenMove(end, SlideSeconds))
            .SetLoops(-1, LoopType.Restart)
            .SetId(finger)
            .SetTarget(node);
    }

    private static void HideHint(UIGame game)
    {
        ViewSupport.SetActive(game.SwipeToGateText, false);
        if (game.TransFinger is { } finger)
        {
            if (SceneEntity.Exists(finger.SceneObject))
            {
                finger.World.Tweens().Kill(finger);
            }

            ViewSupport.SetActive(finger, false);
        }
    }

    /// <summary>The UI world point over a board point: through the board camera to the screen, then
    /// through the UI's canvas back to its world.</summary>
    private static Vector3? OverScreen(LevelBoardType board, RectTransform finger, Vector3 world)
    {
        if (!board.Camera.WorldToScreen(world, out var s))
        {
            return null;
        }

        var pixels = new Vector2(s.X, board.Camera.ScreenHeight - s.Y);
        return finger.SceneObject.GetComponentInParent<Canvas>() is { } canvas && canvas.SceneObject.GetComponent<RectTransform>() is not null
            ? canvas.ScreenToWorld(pixels)
            : new Vector3(pixels, 0f);
    }
}
