/*
 * Carries a level from loading to its end. Each way of loading, retries included, passes its
 * answer to OnLevelLoaded, which builds the board, clears what the last one left on the screen and
 * starts play; a failed load closes the screen instead. GameSuccess and GameFail stop play, record
 * the outcome and open the dialogs that follow through routines, which check that the screen is
 * still open where they have waited. The counters builtBoards and wonBoard together make sure that
 * a board shown on screen is won only once.
 */
using System.Collections;
using System.Globalization;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using ZuFramework;
using EventArgs = ZuFramework.EventArgs;

namespace Quillmaze.Views.Play;

public partial class UIGame
{
    public const string LevelStartSound = "Sound_5_LevelStart.mp3";
    public const string SuccessSound = "Sound_9_GameSuccess.mp3";
    public const string GameOverSound = "Sound_10_GameOver.mp3";

    /// <summary>Raised once per level file that could not be loaded, with its load answer.</summary>
    public static event Action<LevelLoadResult>? LevelLoadFailed
    {
        add => HostState.Current.LevelLoadFailed += value;
        remove => HostState.Current.LevelLoadFailed -= value;
    }

    public void LoadLevel(int level)
    {
        GameParams ??= new UIGameParams();
        // Stored before the load starts, because the title, the tracking and a later reload read
        // the level from GameParams.
        GameParams.Level = level;
        GameEntry.LevelData?.LoadLevel(GameMode.Level, level, OnLevelLoaded);
    }

    public void SetLevel(int level) => LoadLevel(level);

    public void LoadDaily(DateTime date)
    {
        GameParams ??= new UIGameParams { Mode = GameMode.Daily };
        GameParams.Date = date;
        // A daily level is picked by the day's number in the year, so 1 March asks for 60 in a
        // common year and 61 in a leap year.
        GameEntry.LevelData?.LoadLevel(GameMode.Daily, date.DayOfYear, OnLevelLoaded);
    }

    public void Retry()
    {
        if (Board?.CurrBoard is null || IsClosed)
        {
            return;
        }

        // The counters are read before the reload, while the finished attempt's board is still the
        // current one. Restart does the same and differs only in the tag it reports.
        TrackingComponent.TrackLevelRestart(GameParams?.Level ?? 0, BoardCounters.Of(Board.CurrBoard), "fail");
        ReloadCurrent();
    }

    public void Restart()
    {
        if (Board?.CurrBoard is null || IsClosed)
        {
            return;
        }

        TrackingComponent.TrackLevelRestart(GameParams?.Level ?? 0, BoardCounters.Of(Board.CurrBoard), "retry");
        ReloadCurrent();
    }

    private void ReloadCurrent()
    {
        if (GameParams is null)
        {
            LogUtils.LogError("UIGame opened without UIGameParams.");
            return;
        }

        switch (GameParams.Mode)
        {
            case GameMode.Daily:
                LoadDaily(GameParams.Date);
                break;
            case GameMode.Level:
                LoadLevel(GameParams.Level);
                break;
            default:
                // the level component answers an unknown mode with a failure, which sends the player home
                GameEntry.LevelData?.LoadLevel(GameParams.Mode, GameParams.Level, OnLevelLoaded);
                break;
        }

        SetTitle();
    }

    private void SetTitle()
    {
        if (TxtLevel is null || GameParams is null)
        {
            return;
        }

        // The translation of "Game_level" serves as the format string and is given one value, so a
        // text with a placeholder above {0} would throw here.
        TxtLevel.Text = GameParams.Mode == GameMode.Daily
            ? GameParams.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, ViewSupport.Translate("Game_level"), GameParams.Level);
    }

    private void OnLevelLoaded(LevelLoadResult result)
    {
        // The answer can arrive after the player has left; nothing may be built on a closed
        // screen.
        if (IsClosed)
        {
            return;
        }

        if (result.Level is not { } data)
        {
            OnLevelLoadFailed(result);
            return;
        }

        HideCombos();
        // The board scene is looked up once and reused by later loads.
        Board ??= FindBoard();
        if (Board is null)
        {
            LogUtils.LogError("UIGame: no board scene to build the level on.");
            return;
        }

        CalcTrueScreenHeight();
        Board.Initlize(data, this);
        // Counting the new board makes builtBoards differ from wonBoard again, which is what lets
        // GameSuccess run for it. After a win on board 1 both are 1; a reload makes this 2.
        builtBoards++;

        // a freeze running when the level was rebuilt must not leave its look on the new board
        gameTimeContainer.Dispose();
        ViewSupport.SetActive(Trans_TimeIce, false);
        ViewSupport.SetActive(Trans_TimeSnow, false);
        ViewSupport.SetActive(Trans_TimeIceStart, false);
        // Set up afresh only after Dispose has ended the previous level's timer state.
        gameTimeContainer.InitLevel();
        IsRunning = true;
        ShowBtnItems();
        HideCancel();
        SetTitle();
    }

    /// <summary>A level that cannot be played sends the player home with a message instead of a dead board.</summary>
    private void OnLevelLoadFailed(LevelLoadResult result)
    {
        LogUtils.LogError("UIGame: level not loaded: " + (result.Error ?? result.Path));
        HostState.Current.LevelLoadFailed?.Invoke(result);
        EventComponent.Notify(EventID.TipShow, ViewSupport.Translate("Game_level_load_fail"));
        Close(false);
    }

    /// <summary>The win path; runs once per built board whatever reported the win.</summary>
    public virtual void GameSuccess()
    {
        IsRunning = false;
        // A second report of the same win stops here, after IsRunning was cleared. Without a view
        // the check does not apply, so each call then adds to SuccessCount.
        if (wonBoard == builtBoards && HasView)
        {
            return;
        }

        wonBoard = builtBoards;
        SuccessCount++;
        if (!HasView)
        {
            return;
        }

        Tools.PlaySoundByID(SuccessSound, 1, false);
        var p = GameParams!;
        if (p.Mode == GameMode.Daily)
        {
            // Read before CompleteChallengeAtDay, so that the record and the top bar's label hold
            // the balance from before that call, even if it changes the coins.
            var startCoin = Tools.Coin;
            var record = new ChallengeViewParams { PassChallenge = true, ChallengeDay = p.Date, StartCoin = startCoin };
            if (ViewOpener.GetOpen("UIHome") is UIHome home)
            {
                home.ChallengeViewParams = record;
            }

            GameEntry.DataSave.CompleteChallengeAtDay(p.Date);
            if (UITop.Current?.TxtCoinNum is { } coinText)
            {
                coinText.Text = startCoin.ToString(CultureInfo.InvariantCulture);
            }

            // A daily win ends here: the screen closes and the home view has the record, so
            // neither PassLevel nor the result view is reached.
            Close(true);
            return;
        }

        var counters = BoardCounters.Of(Board?.CurrBoard);
        if (p.Level == 1)
        {
            TrackingComponent.TrackGuideComplete(Board?.CurrBoard?.GetRemainSeconds() ?? "0");
        }

        GameEntry.DataSave.PassLevel(p.Level);
        TrackingComponent.TrackLevelComplete(p.Level, counters);
        StartRoutine(OpenResultView());
    }

    /// <summary>
    /// There is no once-per-board check as in GameSuccess, so each call counts as a failure and,
    /// with a view, starts the dialogs again.
    /// </summary>
    public virtual void GameFail(LevelFailReason levelFailReason)
    {
        IsRunning = false;
        FailCount++;
        LastFailReason = levelFailReason;
        if (!HasView)
        {
            return;
        }

        Tools.PlaySoundByID(GameOverSound, 1, false);
        StartRoutine(OpenFailView(levelFailReason));
    }

    private IEnumerator OpenResultView()
    {
        yield return new WaitSeconds(1f);
        // Checked after the wait, since the screen may have been closed during that second.
        if (IsClosed || GameParams is null)
        {
            yield break;
        }

        ResultFunctionTools.OpenResultView(GameParams);
    }

    /// <summary>The dialogs of a lost level in turn, by A/B mode and reason.</summary>
    public IEnumerator OpenFailView(LevelFailReason reason)
    {
        var level = GameParams?.Level ?? 0;
        TrackingComponent.TrackLevelFail(level, BoardCounters.Of(Board?.CurrBoard), reason);
        var failParams = new UIGameFailViewParams { Level = level };
        if (IsModeB)
        {
            if (ViewOpener.Open("UIGameFailView", failParams) is not null)
            {
                yield return ViewOpener.WaitClose("UIGameFailView");
            }

            yield break;
        }

        // Only a timeout gets this dialog first. If it cannot be opened, the flow goes straight on
        // to the retry dialog.
        if (reason == LevelFailReason.Timeout && ViewOpener.Open("UIGameFailWithTimeoutView", failParams) is not null)
        {
            yield return ViewOpener.WaitClose("UIGameFailWithTimeoutView");
        }

        // The state is read again after the first dialog: if the board has left GameOver by then,
        // the level is going on and no retry is offered.
        if (!IsClosed && Board?.CurrBoard?.gameState == GameState.GameOver
            && ViewOpener.Open("UIGameRetryView", new UIGameRetryViewParams { Level = level }) is not null)
        {
            yield return ViewOpener.WaitClose("UIGameRetryView");
        }
    }

    public override IEnumerator HideAnimationAsync(bool isPlayAnimation, UIView? newView)
    {
        HideCombos();
        IsRunning = false;
        // The wait is as long as the fade, 0.3 seconds, so the content is transparent when the
        // routine ends; changing one means changing the other. Without a fade the routine yields
        // just once.
        if (isPlayAnimation && ContentNode is { } content && content.GetComponent<Platform.UI.CanvasGroup>() is { } group)
        {
            content.World.Tweens().To(() => group.Alpha, a => group.Alpha = a, 0f, 0.3f).SetEase(Ease.Linear).SetId(content);
            yield return new WaitSeconds(0.3f);
        }
        else
        {
            yield return null;
        }
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public Action<LevelLoadResult>? LevelLoadFailed;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
