namespace Quillmaze.Views.Common;

/// <summary>What a view asks of the top bar while it is the top-most active view of a side.</summary>
public class UITopParams
{
    public bool ShowRightCanvas;

    public bool ShowBtnCoin;

    public bool ShowLeftCanvas;

    public bool ShowBtnBack;

    public bool ShowBtnSetting;

    public bool ShowBtnQuest;

    public bool ShowBtnHeart;
}
