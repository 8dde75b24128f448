using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameItemMechanicsView", the booster introduction.</summary>
public abstract class UIGameItemMechanicsView_Base : UIGameIntroView
{
    public ZuRichText? TxtTitle;

    public ZuImage? ImgIconGuang;

    public ZuImage? ImgIcon;

    public ZuButton? BtnConfirm;

    public RectTransform? TransVerticalGroup;

    public ZuRichText? UnlockLbl;

    public ZuRichText? DescLbl;

    public ZuRichText? LevelLbl;

    public override string Module => "Game";

    public override string ResName => "UIGameItemMechanicsView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        TxtTitle = b.FindComponent<ZuRichText>("TxtTitle");
        ImgIconGuang = b.FindComponent<ZuImage>("ImgIconGuang");
        ImgIcon = b.FindComponent<ZuImage>("ImgIcon");
        BtnConfirm = b.FindComponent<ZuButton>("BtnConfirm");
        TransVerticalGroup = b.FindComponent<RectTransform>("TransVerticalGroup");
        UnlockLbl = b.FindComponent<ZuRichText>("UnlockLbl");
        DescLbl = b.FindComponent<ZuRichText>("DescLbl");
        LevelLbl = b.FindComponent<ZuRichText>("LevelLbl");
    }
}
