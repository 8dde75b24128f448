using Quillmaze.Platform.Rendering;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>A bomb on a block: counts down while the board plays and ends the level when it runs out.</summary>
public class LevelBoardBlockBomb : LevelBoardBlockBoosterBase
{
    private float curBombSeconds;
    private string shownText = string.Empty;
    private bool exploding;
    private float blastSeconds;

    /// <summary>Seconds left; the fuse's spark flickers by it.</summary>
    public float CurBombSeconds
    {
        get => curBombSeconds;
        set => SetLook(ref curBombSeconds, value);
    }

    /// <summary>Seconds left at the last clock tick.</summary>
    public float LastRemainCurBombMilliSeconds;

    public string timeText
    {
        get => shownText;
        set => SetLook(ref shownText, value);
    }

    private int shownSeconds = -1;

    /// <summary>The bomb's skeletal animation: "animation" is the explosion.</summary>
    public SkeletonAnimation? BombMesh;

    /// <summary>The explosion has started.</summary>
    public bool Exploding
    {
        get => exploding;
        private set => SetLook(ref exploding, value);
    }

    /// <summary>Seconds since the explosion started; the blast is drawn from it.</summary>
    public float BlastSeconds
    {
        get => blastSeconds;
        private set => SetLook(ref blastSeconds, value);
    }

    /// <summary>When the bomb goes off after its fuse burns down: the flash, the debris and the board's shake.</summary>
    public const float BlastAt = 0.5f;

    /// <summary>How long the blast's flash lasts.</summary>
    public const float FlashSeconds = 0.45f;

    public override void Init(LevelBoardBlock block)
    {
        var seconds = block.BlockRuntimeData?.BombTime ?? 0;
        CurBombSeconds = seconds;
        LastRemainCurBombMilliSeconds = seconds;
        Exploding = false;
        BlastSeconds = 0f;
        base.Init(block);
        BombMesh?.ClearAnimation();
    }

    public override void Refresh()
    {
        if ((block?.BlockRuntimeData?.BombTime ?? 0) >= 1 && CurBombSeconds > 0f)
        {
            // Refreshed every frame: the text changes only when the shown second does.
            var shown = Math.Max(0, (int)CurBombSeconds);
            if (shown != shownSeconds || timeText.Length == 0)
            {
                timeText = BoardCountText.Of(shown);
                shownSeconds = shown;
            }

            Shown = true;
        }
        else
        {
            Shown = Exploding;
        }

        FollowShown();
    }

    // Every shape carries a bomb overlay; only a shown one counts down, so the others take no frame update.
    private void FollowShown() => Enabled = Shown || Exploding;

    public override void Release()
    {
        Exploding = false;
        BlastSeconds = 0f;
        timeText = string.Empty;
        BombMesh?.ClearAnimation();
        base.Release();
        FollowShown();
    }

    protected override void OnUpdate()
    {
        if (Exploding)
        {
            BlastSeconds += Time.FrameDeltaTime;
            return;
        }

        if (!Shown || block?.levelBoardType is not { } board)
        {
            return;
        }

        // A bomb riding a block on its way out no longer counts.
        if (block.blockState != LevelBoardBlock.BlockState.Normal || board.gameState != GameState.Runtime || board.IsTimePaused())
        {
            return;
        }

        Tick(Time.FrameDeltaTime);
    }

    /// <summary>Runs the countdown by <paramref name="seconds"/>.</summary>
    public void Tick(float seconds)
    {
        if (block?.levelBoardType is not { } board)
        {
            return;
        }

        CurBombSeconds -= seconds;
        if (CurBombSeconds <= 5f && LastRemainCurBombMilliSeconds - CurBombSeconds >= 1f)
        {
            board.PlaySound("Sound_24_BombClock.mp3");
            LastRemainCurBombMilliSeconds = CurBombSeconds;
        }

        if (CurBombSeconds <= 0f)
        {
            board.gameState = GameState.GameOver;
            Exploding = true;
            timeText = string.Empty;
            BombMesh ??= MakeSkeleton("BombMesh", SkeletonClips.Explode("animation"));
            BombMesh.SetAnimation("animation");
            board.LevelEnd.StartBombExplosion(this);
            return;
        }

        Refresh();
    }
}
