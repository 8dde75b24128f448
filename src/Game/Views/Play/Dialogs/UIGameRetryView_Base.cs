namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameRetryView", the retry dialog.</summary>
public abstract class UIGameRetryView_Base : UIGameConfirmDialog
{
    public override string ResName => "UIGameRetryView";
}
