using System.Globalization;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>A dialog about one level: its title reads "Level {0}" with the level of its open record at
/// every show. Every way in acts on the open in-game screen only; without one, confirming just closes.</summary>
public abstract class UIGameLevelDialog : UIGameDialog
{
    /// <summary>The level of the open record, or null when the dialog was opened without one.</summary>
    protected abstract int? Level { get; }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (Level is { } level && Binder?.FindComponent<ZuRichText>("TxtTitle") is { } title)
        {
            title.Text = string.Format(CultureInfo.InvariantCulture, ViewSupport.Translate("Game_level"), level);
        }
    }

    protected sealed override void OnConfirmAsked()
    {
        if (Game is null)
        {
            Close(true);
            return;
        }

        Confirm(Game);
    }

    /// <summary>The confirm of this dialog, with the open in-game screen.</summary>
    protected abstract void Confirm(UIGame game);
}
