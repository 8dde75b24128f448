using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameSpecialPropView", the booster sale offer.</summary>
public abstract class UIGameSpecialPropView_Base : UIGamePlayView
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public ZuButton? BtnClosebg;

    public ZuButton? BtnClose;

    public RectTransform? TransBuyItems;

    public ZuRichText? LbldleTime;

    public override string Module => "Game";

    public override string ResName => "UIGameSpecialPropView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        TransTitle = b.FindComponent<RectTransform>("TransTitle");
        TxtTitle = b.FindComponent<ZuRichText>("TxtTitle");
        BtnClosebg = b.FindComponent<ZuButton>("BtnClosebg");
        BtnClose = b.FindComponent<ZuButton>("BtnClose");
        TransBuyItems = b.FindComponent<RectTransform>("TransBuyItems");
        LbldleTime = b.FindComponent<ZuRichText>("LbldleTime");
    }
}
