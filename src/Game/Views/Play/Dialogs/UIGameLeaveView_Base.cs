namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameLeaveView", the leave dialog.</summary>
public abstract class UIGameLeaveView_Base : UIGameConfirmDialog
{
    public override string ResName => "UIGameLeaveView";
}
