using Quillmaze.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>What the mechanic and booster introductions share: the row's picture, the unlock sentence with
/// its name, the description ("\n" in a text breaks the line) and one confirm button that closes at once.</summary>
[BindsWidgets]
public abstract class UIGameIntroView : UIGamePlayView
{
    public ZuRichText? UnlockLbl;

    public ZuRichText? DescLbl;

    public ZuImage? ImgIcon;

    public ZuButton? BtnConfirm;

    public UIGameMechanicsViewParams? gameMechanicsViewParams;

    private bool started;

    /// <summary>The language key of the unlock sentence, a format taking the name.</summary>
    protected abstract string UnlockKey { get; }

    /// <summary>The mechanics row shown, or null.</summary>
    public cfg.DBMechanics? Row => gameMechanicsViewParams is { } p ? GameEntry.TB?.TableMechanics.GetOrDefault(p.ID) : null;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        gameMechanicsViewParams = args is { Length: > 0 } && args[0] is UIGameMechanicsViewParams p ? p : null;
    }

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
        BtnConfirm?.OnClick.AddListener(OnBtnConfirmClick);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        ShowView();
    }

    public void ShowView()
    {
        if (Row is not { } row)
        {
            return;
        }

        if (DescLbl is { } desc)
        {
            desc.Text = LineBreaks(ViewSupport.Translate(row.Desc));
        }

        if (UnlockLbl is { } unlock)
        {
            unlock.Text = LineBreaks(string.Format(System.Globalization.CultureInfo.InvariantCulture, ViewSupport.Translate(UnlockKey), ViewSupport.Translate(row.Name)));
        }

        // a popup of the next level's start may cover the introduction and show it again: one event per opening
        if (!started)
        {
            started = true;
            TrackingComponent.TrackGuideStart(row.ID);
        }

        if (!string.IsNullOrEmpty(row.Icon))
        {
            Tools.ShowImage(ImgIcon, row.Icon, true);
        }
    }

    /// <summary>The language table writes a line break as a backslash followed by n.</summary>
    public static string LineBreaks(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    public void OnBtnConfirmClick()
    {
        if (IsClosing)
        {
            return;
        }

        Tools.PlayClick();
        Close(false);
    }
}
