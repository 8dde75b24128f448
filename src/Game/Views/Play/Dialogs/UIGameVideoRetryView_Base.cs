namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameVideoRetryView", the retry-for-a-video dialog.</summary>
public abstract class UIGameVideoRetryView_Base : UIGameVideoDialog
{
    public override string ResName => "UIGameVideoRetryView";
}
