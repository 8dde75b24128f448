namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameRestartView", the restart dialog.</summary>
public abstract class UIGameRestartView_Base : UIGameConfirmDialog
{
    public override string ResName => "UIGameRestartView";
}
