namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameRestartVideoView", the restart-for-a-video dialog.</summary>
public abstract class UIGameRestartVideoView_Base : UIGameVideoDialog
{
    public override string ResName => "UIGameRestartVideoView";
}
