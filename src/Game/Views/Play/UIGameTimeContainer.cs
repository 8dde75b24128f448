/*
 * Keeps the countdown text, the last-seconds warning and the freeze look in step with the board
 * that the owning UIGame plays on. Init must run first, since the board is reached through GameUI.
 * After that, the SecondNotify event drives UpdateTime and the frame update drives UpdateProgress,
 * both reading the board afresh rather than keeping time here. TimePauseStart and TimePauseEnd
 * fade the freeze nodes, some of which belong to the screen. Without a scene object, only the
 * freeze state and counter change.
 */
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;
using EventArgs = ZuFramework.EventArgs;

namespace Quillmaze.Views.Play;

/// <summary>The level countdown above the board, its last-seconds warning and the freeze look with its own
/// countdown and fill. The board's freeze switches the look on and off.</summary>
public class UIGameTimeContainer : Component
{
    public ZuRichText? TimeText;
    public ZuRichText? TimePauseText;
    public SceneObject? TimePauseTextObject;
    public SceneObject? TimePauseObject;
    public Image? timeProgressBg;
    public Image? timeWaringImg;

    public UIGame? GameUI { get; private set; }

    public bool IsFrozenLook { get; private set; }

    public int FreezeStarts { get; private set; }

    /// <summary>
    /// Looked up on each use, so a board change is picked up at once; it turns null when the screen
    /// closes, which makes late ticks do nothing.
    /// </summary>
    private LevelBoardType? Controller => GameUI is { IsClosed: false } ui ? ui.Board?.CurrBoard : null;

    public void Init(UIGame game)
    {
        GameUI = game;
        // UIGame.OnAwake calls Init before it assigns Board, so with no board yet these two
        // refreshes return without drawing.
        UpdateTime();
        UpdateProgress();
        if (TimeText is not null)
        {
            TimeText.Text = string.Empty;
        }

        Dispose();
    }

    /// <summary>
    /// Only hides the freeze and warning nodes; listeners stay registered and the component stays
    /// usable, so the screen calls it again on each show.
    /// </summary>
    public void Dispose()
    {
        ViewSupport.SetActive(TimePauseObject, false);
        ViewSupport.SetActive(TimePauseTextObject, false);
        ViewSupport.SetActive(timeWaringImg, false);
    }

    public void InitLevel()
    {
        if (TimeText is not null && Controller is { } board)
        {
            // Shows the level's full time and skips the Runtime check that UpdateTime makes, so it
            // also works before play starts.
            TimeText.Text = Tools.ToTimeSpan(TimeSpan.FromSeconds(board.GetTotalMilliseconds() / 1000));
        }
    }

    public void UpdateTime()
    {
        // Mode B plays without a visible timer, so neither text, sound nor warning may run there.
        if (Controller is not { gameState: GameState.Runtime } board || ABModes.IsB(ABModes.Current))
        {
            return;
        }

        if (board.IsTimePaused() && TimePauseText is not null)
        {
            // Rounded up so that a running freeze does not read 0 early: 2300 ms left shows 3, and
            // 400 ms shows 1.
            TimePauseText.Text = ((int)Math.Ceiling(board.GetRemainTimePauseMilliseconds() / 1000d)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // Time left is the level total minus the board's elapsed milliseconds; at zero or below
        // the text is pinned to 00:00 and the method ends before any sound.
        var left = board.GetTotalMilliseconds() - board.boardData.Milliseconds;
        if (left <= 0)
        {
            if (TimeText is not null)
            {
                TimeText.Text = "00:00";
            }

            return;
        }

        var s = left / 1000;
        if (TimeText is not null)
        {
            TimeText.Text = Tools.ToTimeSpan(TimeSpan.FromSeconds(s));
        }

        if (s > 60)
        {
            return;
        }

        // One cue marks the last minute; from 59 down to the warning limit only the text changes,
        // then each update sounds, flashes and pulses.
        if (s == 60)
        {
            PlayTimeTextScale();
            Tools.PlaySoundByID("Sound_7_ClockTime2.mp3", 0.7f, false);
        }
        else if (s <= GetWarningSeconds())
        {
            Tools.PlaySoundByID("Sound_8_ClockTime3.mp3", 0.7f, false);
            PlayWarning();
            PlayTimeTextScale();
        }
    }

    /// <summary>
    /// Levels of up to 100,000 ms warn from 10 seconds, longer ones from 20. Without a board the
    /// total counts as 0, giving 10.
    /// </summary>
    public int GetWarningSeconds() => (Controller?.GetTotalMilliseconds() ?? 0) < 100_001 ? 10 : 20;

    public void PlayTimeTextScale()
    {
        if (TimeText is null)
        {
            return;
        }

        var node = TimeText.SceneObject;
        node.LocalScale = new Vector3(2f);
        // The text component is the tween id, so a pulse still running is stopped before the next
        // one shrinks the text from double size.
        World.Tweens().Kill(TimeText);
        node.TweenScale(1f, 0.3f).SetId(TimeText).SetTarget(node);
    }

    public void PlayWarning()
    {
        if (timeWaringImg is null)
        {
            return;
        }

        ViewSupport.SetActive(timeWaringImg, true);
        // Starts transparent, then fades in for 0.2 s and out for 0.3 s; the image stays active
        // afterwards but invisible.
        timeWaringImg.Color = new Vector4(1, 1, 1, 0);
        World.Tweens().Kill(timeWaringImg);
        World.Tweens().Sequence()
            .Append(timeWaringImg.TweenAlpha(1f, 0.2f))
            .Append(timeWaringImg.TweenAlpha(0f, 0.3f))
            .SetId(timeWaringImg)
            .SetTarget(timeWaringImg.SceneObject);
    }

    public void UpdateProgress()
    {
        // Init is accepted as well as Runtime, so the fill is also right before play begins. With
        // 2500 ms left of 10000 the fill is 0.25.
        if (Controller is { gameState: GameState.Init or GameState.Runtime } board && board.IsTimePaused() && timeProgressBg is not null)
        {
            timeProgressBg.FillAmount = board.GetRemainTimePauseMilliseconds() / (float)board.GetTotalTimePauseMilliseconds();
        }
    }

    public virtual void TimePauseStart()
    {
        // State and counter are set before the IsLive check, so a container without a scene object
        // still records the freeze.
        IsFrozenLook = true;
        FreezeStarts++;
        if (!IsLive)
        {
            return;
        }

        ViewSupport.SetActive(TimePauseObject, true);
        ViewSupport.SetActive(TimePauseTextObject, true);
        ViewSupport.SetActive(GameUI!.Trans_TimeIce, true);
        ViewSupport.SetActive(GameUI.Trans_TimeSnow, true);
        ViewSupport.SetActive(GameUI.Trans_TimeIceStart, true);
        GameUI.Trans_TimeIceStart?.SceneObject.GetComponentInChildren<SkeletonAnimation>(true)?.SetAnimation("animation", false);
        UpdateTime();
        UpdateProgress();
        var groups = FreezeGroups();
        var seq = World.Tweens().Sequence();
        foreach (var g in groups)
        {
            g.Alpha = 0f;
            seq.Join(g.TweenAlpha(1f, 0.2f));
        }

        seq.SetId(SceneObject).SetTarget(SceneObject);
        Tools.PlaySoundByID("Sound_11_SelectBlock.mp3", 1, false);
    }

    public virtual void TimePauseEnd()
    {
        IsFrozenLook = false;
        if (!IsLive)
        {
            return;
        }

        UpdateTime();
        UpdateProgress();
        Tools.StopSoundByID("Sound_14_TimePause.mp3");
        var seq = World.Tweens().Sequence();
        foreach (var g in FreezeGroups())
        {
            seq.Join(g.TweenAlpha(0f, 0.2f));
        }

        var ui = GameUI!;
        // The nodes are switched off only after the 0.2 s fade, because hiding them now would cut
        // it short.
        seq.OnComplete(() =>
        {
            ViewSupport.SetActive(TimePauseObject, false);
            ViewSupport.SetActive(TimePauseTextObject, false);
            ViewSupport.SetActive(ui.Trans_TimeIce, false);
            ViewSupport.SetActive(ui.Trans_TimeSnow, false);
            ViewSupport.SetActive(ui.Trans_TimeIceStart, false);
        }).SetId(SceneObject).SetTarget(SceneObject);
    }

    /// <summary>
    /// Guards the code that needs World and SceneObject, which a container made with plain new does
    /// not have.
    /// </summary>
    private bool IsLive => IsAttached && GameUI is { IsClosed: false };

    private bool IsAttached { get; set; }

    private List<CanvasGroup> FreezeGroups()
    {
        var list = new List<CanvasGroup>();
        // Trans_TimeIceStart is left out, so it is switched on and off without a fade. Nodes that
        // are missing or have no CanvasGroup are skipped.
        foreach (var node in new[] { GameUI?.Trans_TimeIce?.SceneObject, GameUI?.Trans_TimeSnow?.SceneObject, TimePauseObject })
        {
            if (node?.GetComponent<CanvasGroup>() is { } g)
            {
                list.Add(g);
            }
        }

        return list;
    }

    private void OnSecondNotify(EventArgs? e) => UpdateTime();

    protected override void OnCreated()
    {
        IsAttached = true;
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
    }

    protected override void OnUpdate() => UpdateProgress();

    protected override void OnDestroyed()
    {
        // Undoes the Listen call from OnCreated, so no event reaches a destroyed component.
        EventComponent.DelHanders(this);
        var tweens = World.Tweens();
        if (TimeText is not null)
        {
            tweens.Kill(TimeText);
        }

        if (timeWaringImg is not null)
        {
            tweens.Kill(timeWaringImg);
        }
    }
}
