namespace Quillmaze.Views.Play;

/// <summary>The retry dialog of modes A and C: a retry for one heart, or leaving the level.</summary>
public class UIGameRetryView : UIGameRetryView_Base
{
    public UIGameRetryViewParams? uIGameFailParams;

    protected override int? Level => uIGameFailParams?.Level;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        uIGameFailParams = First<UIGameRetryViewParams>(args);
    }

    protected override void Confirm(UIGame game)
    {
        if (!PayHeart())
        {
            return;
        }

        game.Retry();
        Close(true);
    }

    protected override void OnCloseAsked() => LeaveLevel();
}
