/*
 * Holds the duel banner, the banner that quests and achievements share with its icon and text, and
 * the names that place the view on the Top layer.
 */
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of "Common/UITopNotifyView".</summary>
public abstract class UITopNotifyView_Base : UIGamePlayView
{
    public ZuImage? ImgOneVsOneNotify;
    public ZuRichText? TxtOneVsOneNotify;
    public ZuImage? ImgQuestNotify;
    public ZuImage? ImgQuestIcon;
    public ZuImage? ImgQuestMark;
    public ZuRichText? TxtQuestNotify;

    public override string Module => "Common";

    public override string ResName => "UITopNotifyView";

    public override string LayerName => "Top";
}
