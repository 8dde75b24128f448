namespace Quillmaze.Views.Play;

/// <summary>Mode B's fail dialog: a free retry, or leaving the level.</summary>
public class UIGameFailView : UIGameFailView_Base
{
    public UIGameFailViewParams? uIGameFailParams;

    protected override int? Level => uIGameFailParams?.Level;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        uIGameFailParams = First<UIGameFailViewParams>(args);
    }

    protected override void Confirm(UIGame game)
    {
        game.Retry();
        Close(true);
    }

    protected override void OnCloseAsked() => LeaveLevel();
}
