using Quillmaze.Board;
using Quillmaze.Core;

namespace Quillmaze.Views.Play;

/// <summary>The in-game screen as far as the board needs it: the calls the board makes while a level
/// is played. The full screen (layout, booster bar, dialogs) builds on this class.</summary>
public class UIGame
{
    /// <summary>The board root this screen plays on.</summary>
    public LevelBoard? Board { get; set; }

    /// <summary>Height in pixels of the band the screen keeps for the board; 0 until the screen has
    /// laid itself out (the board then fits its width).</summary>
    public float TrueScreenHeight { get; set; }

    public UIGameTimeContainer gameTimeContainer { get; } = new();

    public UIGameFunctionButton commonBtnTime { get; } = new(10001);

    public UIGameFunctionButton commonBtnRocket { get; } = new(10002);

    public UIGameFunctionButton commonBtnHammer { get; } = new(10003);

    public UIGameFunctionButton commonBtnMagic { get; } = new(10004);

    /// <summary>False once the level has been won or lost.</summary>
    public bool IsRunning { get; protected set; } = true;

    /// <summary>The item whose cancel bar shows, 0 when none.</summary>
    public int CancelItemId { get; protected set; }

    public int SuccessCount { get; private set; }

    public int FailCount { get; private set; }

    public LevelFailReason? LastFailReason { get; private set; }

    /// <summary>Handler of "PassLevel": wins the level at once.</summary>
    public virtual void OnPassLevel() => Board?.CurrBoard?.GameSuccess();

    /// <summary>Re-reads the booster buttons (counts, locks).</summary>
    public virtual void ShowBtnItems()
    {
    }

    /// <summary>Shows the cancel bar of a prepared booster.</summary>
    public virtual void ShowCancel(int itemID) => CancelItemId = itemID;

    public virtual void HideCancel() => CancelItemId = 0;

    public virtual void OnItemUsePrepare(UIGameFunctionButton gameFunctionButton) => gameFunctionButton.IsRaised = true;

    public virtual void OnItemUseFinished(UIGameFunctionButton gameFunctionButton) => gameFunctionButton.IsRaised = false;

    public virtual void UseRocketSuccess() => UseSuccess(commonBtnRocket);

    public virtual void UseHammerSuccess() => UseSuccess(commonBtnHammer);

    public virtual void UseMagicSuccess() => UseSuccess(commonBtnMagic);

    public virtual void GameSuccess()
    {
        IsRunning = false;
        SuccessCount++;
    }

    public virtual void GameFail(LevelFailReason levelFailReason)
    {
        IsRunning = false;
        FailCount++;
        LastFailReason = levelFailReason;
    }

    private void UseSuccess(UIGameFunctionButton button)
    {
        button.UseCount++;
        OnItemUseFinished(button);
        HideCancel();
    }
}
