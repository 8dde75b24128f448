using Quillmaze.Core;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

public partial class UIGame
{
    public void OnBtnCoinAddClick()
    {
        Tools.PlayClick();
        Board?.CurrBoard?.GamePlayPause();
        SetCloseAction(ViewOpener.Open("UIShopView"), "onCloseAction", ResumeBoard);
    }

    /// <summary>Pauses the level under the settings dialog; nothing without a board.</summary>
    public void OnBtnPauseClick()
    {
        if (Board?.CurrBoard is not { } board || IsClosed)
        {
            return;
        }

        CancelItemStart();
        Tools.PlayClick();
        board.GamePlayPause();
        if (ViewOpener.Open("UIOptions") is UIOptions options)
        {
            options.OnCloseAction += ResumeBoard;
        }
        else
        {
            board.GamePlayRecover();
        }
    }

    /// <summary>Pauses the level under the restart dialog; nothing without a board.</summary>
    public void OnBtnRestartClick()
    {
        if (Board?.CurrBoard is not { } board || IsClosed)
        {
            return;
        }

        Tools.PlayClick();
        board.GamePlayPause();
        var name = IsModeB ? "UIGameRestartVideoView" : "UIGameRestartView";
        var dialog = ViewOpener.Open(name, new UIGameRestartViewParams { Level = GameParams?.Level ?? 0 });
        if (dialog is null)
        {
            board.GamePlayRecover();
            return;
        }

        SetCloseAction(dialog, "OnCloseAction", ResumeBoard);
    }

    private void ResumeBoard()
    {
        if (!IsClosed)
        {
            Board?.CurrBoard?.GamePlayRecover();
        }
    }

    /// <summary>Chains an action onto a dialog's close action, a field other views define.</summary>
    private static void SetCloseAction(UIView? dialog, string field, Action action)
    {
        if (dialog is null)
        {
            return;
        }

        var type = dialog.GetType();
        if (type.GetField(field) is { } f && f.FieldType == typeof(Action))
        {
            f.SetValue(dialog, (Action?)f.GetValue(dialog) + action);
        }
        else if (type.GetProperty(field) is { } p && p.PropertyType == typeof(Action) && p.CanWrite)
        {
            p.SetValue(dialog, (Action?)p.GetValue(dialog) + action);
        }
        else
        {
            // the board is resumed at once rather than left paused under a dialog that cannot resume it
            LogUtils.LogError($"{type.Name} has no {field}; the board is resumed now.");
            action();
        }
    }
}
