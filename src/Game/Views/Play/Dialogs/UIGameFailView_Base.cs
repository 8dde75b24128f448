namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameFailView", the free-retry fail dialog.</summary>
public abstract class UIGameFailView_Base : UIGameConfirmDialog
{
    public override string ResName => "UIGameFailView";
}
